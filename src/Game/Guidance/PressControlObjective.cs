using System.Numerics;
using Engine.Scene;

namespace Game.Guidance;

/// <summary>
/// Done when one of a list of screen controls is pressed; a hand can point at one of them. The kinds say which controls
/// and which of their events count.
/// </summary>
public abstract class PressControlObjective<TControl> : PlayerObjective where TControl : Component
{
    private bool handShown;

    public Vector3 HandShift { get; set; }
    public Vector3 HandRotation { get; set; }

    /// <summary>Points the hand at the control at <paramref name="index"/>, when there is one.</summary>
    protected void PointAt(IReadOnlyList<TControl> controls, int index)
    {
        if (index < 0 || index >= controls.Count || !controls[index].Alive()) return;
        TutorialManager.Live?.ShowGuiHand(controls[index].Transform, HandShift, HandRotation, false);
        handShown = true;
    }

    /// <summary>Stops listening to the controls.</summary>
    protected abstract void Unsubscribe();

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
        if (handShown) TutorialManager.Live?.HideGuiHand();
        handShown = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
