/*
 * Completes a step from the total checkout count in the save record, not from a count begun with
 * the step. The total is tested only when a checkout happens: with a goal of 20 and 25 already
 * saved, the step finishes at the next checkout.
 */
using System.Globalization;
using Game.Core;
using Game.Persistence;

namespace Game.Guidance;

/// <summary>Done when the saved checkout count reaches a number; every checkout refreshes the count on the panel.</summary>
public sealed class CheckoutObjective : PlayerObjective
{
    private GameManager? subscribed;

    public int CheckoutsNumber { get; set; } = 20;

    public override void SetActive()
    {
        base.SetActive();
        if (GameManager.Live is not { } gm) return;
        subscribed = gm;
        gm.OnCheckoutDone.Add(OnCheckout);
    }

    private void OnCheckout()
    {
        if (stepCompleted) return;
        if ((DataSaver.Live?.GetCheckouts() ?? 0) >= CheckoutsNumber) stepCompleted = true;
        // Notifies on every checkout, finished or not, so the panel can redraw the count from
        // GetDesctiption.
        TutorialManager.Live?.NotifyObjetiveChanged();
    }

    public override string GetDesctiption() =>
        base.GetDesctiption() + " " + (DataSaver.Live?.GetCheckouts() ?? 0).ToString(CultureInfo.InvariantCulture) + "/"
        + CheckoutsNumber.ToString(CultureInfo.InvariantCulture);

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnCheckoutDone.Remove(OnCheckout);
        subscribed = null;
    }

    protected override void OnDestroy() => subscribed?.OnCheckoutDone.Remove(OnCheckout);
}
