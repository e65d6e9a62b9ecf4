using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>Base of every screen: one animated view that shows and hides.</summary>
public class BaseUIScreen : Behaviour
{
    protected UiView? view;

    public UiView? View => view.Alive() ? view : view = GetComponent<UiView>();

    /// <summary>
    /// The player works this screen with the pointer, even shown on top of the current screen: while it is up the
    /// desktop frees the pointer from mouse look. Set by the screen's layout.
    /// </summary>
    public bool NeedsFreePointer { get; set; }

    protected override void Awake() => view = GetComponent<UiView>();

    public virtual void Show()
    {
        if (!GameObject.ActiveInHierarchy) GameObject.SetActive(true);
        View?.Show();
    }

    public virtual void Hide() => View?.Hide();

    public bool IsVisible() => View is { } v && (v.IsShowing || v.IsVisible);
}
