/*
 * Shows one of two control layouts according to the controller type. The change event swaps them
 * at once, while OnPlayerObjectStateChanged applies the current type again and hides both when the
 * player is disabled.
 */
using Engine.Scene;

namespace Game.Characters;

/// <summary>Switches between the two-stick layout and the stick-and-drag-area layout.</summary>
public sealed class PlayerControllersUI : Behaviour
{
    public GameObject? StandardControllersGroup { get; set; }
    public GameObject? AlternativeControllersGroup { get; set; }

    /// <summary>
    /// Subscribed until destruction, not until disable, so a type change is heard while inactive.
    /// </summary>
    protected override void Awake() => PlayerInputSystem.e_OnControllerTypeChanged.Add(OnControllerTypeChanged);

    protected override void OnDestroy() => PlayerInputSystem.e_OnControllerTypeChanged.Remove(OnControllerTypeChanged);

    private void OnControllerTypeChanged(bool alternative)
    {
        AlternativeControllersGroup?.SetActive(alternative);
        StandardControllersGroup?.SetActive(!alternative);
    }

    public void OnPlayerObjectStateChanged(bool playerEnabled)
    {
        // With no live input system the standard layout is chosen.
        var alternative = PlayerInputSystem.Live?.IsAlternativeRotationControllerEnabled ?? false;
        StandardControllersGroup?.SetActive(playerEnabled && !alternative);
        AlternativeControllersGroup?.SetActive(playerEnabled && alternative);
    }
}
