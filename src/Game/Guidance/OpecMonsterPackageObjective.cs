/*
 * Completes the step when any pack is opened, and optionally guides the player there in two
 * stages. GuidePickUp picks a target pack and shows the arrow; OnPickUp swaps the arrow for a
 * hand, which PlaceHand puts on the open button. The guidance never completes the step: only
 * OnOpened does, so a player who ignores the hints still finishes. Three flags record which
 * handlers are attached, and Unsubscribe clears them all.
 */
using System.Numerics;
using Engine.Logging;
using Game.Cards;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.UI;

namespace Game.Guidance;

/// <summary>
/// Done when a card pack is opened. With the arrow on, it leads the way: an arrow on a pack on the shelves (one is
/// stocked when the shelves are empty), then, once the player holds it, the hand on the open button.
/// </summary>
public sealed class OpecMonsterPackageObjective : PlayerObjective
{
    public const int FallbackProductId = 101;

    private bool openedSubscribed;
    private bool pickUpSubscribed;
    private bool handSubscribed;
    /// <summary>
    /// The pack the arrow points at; OnPickUp compares against it by reference.
    /// </summary>
    private ShopProduct? target;

    public bool ShowArrow { get; set; } = true;
    public Vector3 ArrowPosDiff { get; set; } = ObjectiveArrows.DefaultOffset;
    public bool ForceUseTargetTransformPosition { get; set; }
    public Vector3 guiHandOffset { get; set; }
    public Vector3 guiHandRotationOffset { get; set; }
    public bool guiHandOverrideSorting { get; set; } = true;

    public override void SetActive()
    {
        base.SetActive();
        OpenMonsterPackageManager.MonsterPackageOpened.Add(OnOpened);
        openedSubscribed = true;
        if (ShowArrow) GuidePickUp();
    }

    private void GuidePickUp()
    {
        if (Store.Environment.Live?.Store is not { } store) return;
        var parts = store.GetFullCupboardParts();
        if (parts.Count == 0)
        {
            Log.Info("no products on shelves");
            store.cupboards.FirstOrDefault(c => c.Alive())?.AddProducts(FallbackProductId, 1, 0);
            // Read again, since the first result was empty and the pack just stocked has to be
            // found.
            parts = store.GetFullCupboardParts();
        }
        target = parts.FirstOrDefault()?.Shelves.FirstOrDefault(s => s.HasProducts())?.Products.FirstOrDefault();
        // Without a pack to point at there is no arrow or hand, but the listener for opened packs
        // added in SetActive stays.
        if (!target.Alive()) return;
        ObjectiveArrows.Show(target.GameObject, ForceUseTargetTransformPosition, ArrowPosDiff);
        OpenMonsterPackageManager.MonsterPackagePickUp.Add(OnPickUp);
        pickUpSubscribed = true;
    }

    private void OnPickUp(MonsterPackageShopProduct pack)
    {
        // Picking up another pack leaves the arrow and this listener in place, so the guidance
        // waits for its own target.
        if (!ReferenceEquals(pack, target)) return;
        OpenMonsterPackageManager.MonsterPackagePickUp.Remove(OnPickUp);
        pickUpSubscribed = false;
        ObjectiveArrows.Hide();
        ActionsScreen.OnEveryShow.Add(PlaceHand);
        ActionButton.Clicked.Add(OnActionClicked);
        handSubscribed = true;
        PlaceHand();
    }

    private void PlaceHand()
    {
        // Runs at pick-up and again on every show of the actions screen, because the button
        // carrying the open action can differ each time. When no live button carries it, the hand
        // is hidden.
        var open = InteractionSystem.Live?.GetAction(ActionType.OPEN);
        var button = (MainUIManager.Live?.ActionsScreen as ActionsScreen)?.ActionButtons
            .FirstOrDefault(b => b.Alive() && open != null && b.CurrentAction == open);
        if (button != null) TutorialManager.Live?.ShowGuiHand(button.Transform, guiHandOffset, guiHandRotationOffset, guiHandOverrideSorting);
        else TutorialManager.Live?.HideGuiHand();
    }

    private void OnActionClicked(ActionType type)
    {
        if (type != ActionType.OPEN) return;
        EndHand();
    }

    private void EndHand()
    {
        // Reached from a click on the open button and from Unsubscribe; the flag lets only the
        // first call remove the handlers and hide the hand.
        if (!handSubscribed) return;
        ActionsScreen.OnEveryShow.Remove(PlaceHand);
        ActionButton.Clicked.Remove(OnActionClicked);
        handSubscribed = false;
        TutorialManager.Live?.HideGuiHand();
    }

    private void OnOpened()
    {
        if (!stepCompleted) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        ObjectiveArrows.Hide();
        Unsubscribe();
        base.HandleDone();
    }

    private void Unsubscribe()
    {
        if (openedSubscribed) OpenMonsterPackageManager.MonsterPackageOpened.Remove(OnOpened);
        openedSubscribed = false;
        if (pickUpSubscribed) OpenMonsterPackageManager.MonsterPackagePickUp.Remove(OnPickUp);
        pickUpSubscribed = false;
        EndHand();
    }

    protected override void OnDestroy() => Unsubscribe();
}
