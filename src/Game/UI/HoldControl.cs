/*
 * The ring's visibility is its object's active state: StartHold activates it with an empty bar,
 * UpdateVal fills it, EndHold deactivates it.
 */
using Engine.Scene;

namespace Game.UI;

/// <summary>The long-press ring.</summary>
public sealed class HoldControl : Behaviour
{
    public ProgressBar? Progress { get; set; }

    public void StartHold()
    {
        GameObject.SetActive(true);
        Progress?.UpdateValue(0f);
    }

    public void UpdateVal(float value) => Progress?.UpdateValue(value);

    public bool IsVisible() => GameObject.ActiveInHierarchy;

    public void EndHold() => GameObject.SetActive(false);
}
