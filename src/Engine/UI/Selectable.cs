using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The base of the controls the player operates. It tints its target graphic by state (normal, highlighted, pressed,
/// disabled) and is interactable only when it and every canvas group above it are.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private bool targetSearched;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; RefreshTint(); }
    }

    /// <summary>The graphic tinted by state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (targetGraphic == null && !targetSearched) { targetGraphic = GetComponent<Graphic>(); targetSearched = true; }
            return targetGraphic;
        }
        set { targetGraphic = value; targetSearched = true; Retint(); }
    }

    private SelectionTransition transition = SelectionTransition.ColorTint;
    private Color normalColor = Color.White;
    private Color highlightedColor = new(0.9607843f, 0.9607843f, 0.9607843f);
    private Color pressedColor = new(0.7843137f, 0.7843137f, 0.7843137f);
    private Color disabledColor = new(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f);

    public SelectionTransition Transition { get => transition; set { transition = value; Retint(); } }
    public Color NormalColor { get => normalColor; set { normalColor = value; Retint(); } }
    public Color HighlightedColor { get => highlightedColor; set { highlightedColor = value; Retint(); } }
    public Color PressedColor { get => pressedColor; set { pressedColor = value; Retint(); } }
    public Color DisabledColor { get => disabledColor; set { disabledColor = value; Retint(); } }

    /// <summary>True while a pointer that went down on this control is held.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHighlighted { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Interactable, and not switched off by a canvas group.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.Evaluate(GameObject).Interactable;

    protected internal override void Awake() => RectTransform.Of(GameObject);
    protected internal override void OnEnable() { World.Ui.Register(this); RefreshTint(); }

    protected internal override void OnDisable()
    {
        World.Ui.Unregister(this);
        IsPressed = false;
        IsHighlighted = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { IsHighlighted = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsHighlighted = false; RefreshTint(); }

    /// <summary>Applies the state's tint to the target graphic (on its own state changes, and when a group or the hierarchy above may have changed).</summary>
    // A look changed: a running control shows it now; one not yet enabled tints itself when it is.
    private void Retint()
    {
        if (IsActiveAndEnabled) RefreshTint();
    }

    internal void RefreshTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        if (Transition != SelectionTransition.ColorTint) { g.TintColor = Color.White; return; }
        g.TintColor = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHighlighted ? HighlightedColor : NormalColor;
    }
}
