/*
 * Drives one cashier as a state machine that the worker calls through Tick each frame while it
 * works. Initialize picks the checkout and starts the walk; after that, ActionTick makes one step
 * per timer period: take the place, wait for a customer, scan an item or collect the payment, then
 * wait again. Night or the end of the service only sets shouldGoHome, which Tick acts on between
 * customers. Shutdown undoes the subscriptions and gives the checkout back.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Data;
using Game.Store;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Characters;

/// <summary>
/// A cashier at the store's first checkout: walks there, takes the place once the player has left it, scans a
/// customer's items one per tick and takes the payment.
/// </summary>
public sealed class WorkerBrainCashier : IWorkerBrain
{
    public enum State
    {
        WalkingToCheckout = 0,
        WaitingForClient = 1,
        ScanningItems = 2,
        CollectingPayment = 3,
    }

    public const float TurnSeconds = 0.7f;

    private readonly WorkerNPC npc;
    private readonly float baseTickDelay;
    private readonly float collectPaymentActionDelay;
    private Checkout? checkout;
    private StoreServicesManager? services;
    private float actionTickTimer;
    private float actionTickDelay;
    private bool shouldGoHome;
    /// <summary>
    /// Read only in WalkingToCheckout: true means poll for the place to become free, false means
    /// retry the walk if none is under way.
    /// </summary>
    private bool waitForFreeCheckout;
    private bool walking;
    private bool subscribed;

    public WorkerBrainCashier(WorkerNPC npc, WorkerService service, float actionTickDelay, float collectPaymentActionDelay)
    {
        this.npc = npc;
        WorkerService = service;
        baseTickDelay = actionTickDelay;
        this.actionTickDelay = actionTickDelay;
        this.collectPaymentActionDelay = collectPaymentActionDelay;
        // The reciprocal of the speed: 2 gives 0.5. A speed of zero or below gives 1 and avoids
        // the division.
        DelaysMultiplier = npc.WorkSpeed > 0f ? 1f / npc.WorkSpeed : 1f;
    }

    public State CurrentState { get; private set; }
    public WorkerService WorkerService { get; }
    public Checkout? Checkout => checkout;
    public float ActionTickDelay => actionTickDelay;
    public float DelaysMultiplier { get; }
    public bool ShouldGoHome => shouldGoHome;

    public void Initialize()
    {
        CurrentState = State.WalkingToCheckout;
        checkout = StoreEnvironment.Live?.Store?.GetCheckouts() is [Checkout first, ..] ? first : null;
        GameTimeManager.e_OnDayStateChanged.Add(OnDayStateChanged);
        // Kept so that Shutdown unsubscribes from the same instance, even if Live has changed by
        // then.
        services = StoreServicesManager.Live;
        services?.ServiceDidStopped.Add(OnServiceStopped);
        subscribed = true;
        WalkToCheckout();
    }

    // No path yet (the checkout being moved, the floor not built): the next action tick tries again.
    private void WalkToCheckout()
    {
        if (checkout?.WorkerPosition is not { } spot || !spot.Alive()) return;
        walking = npc.Walk(spot.Position, OnArrived);
    }

    private void OnArrived()
    {
        walking = false;
        // The worker may be gone or the state may have moved on while the walk ran, so a late
        // arrival must not claim the checkout.
        if (!npc.IsAlive || checkout == null || CurrentState != State.WalkingToCheckout) return;
        var towards = checkout.Transform.Position - npc.Transform.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() > 1e-6f)
        {
            // Yaw in degrees measured from +Z towards +X: a checkout straight along +X gives
            // Atan2(1, 0), which is 90.
            var yaw = MathF.Atan2(towards.X, towards.Z) * 180f / MathF.PI;
            npc.Transform.DORotate(new Vector3(0f, yaw, 0f), TurnSeconds);
        }
        if (!checkout.PlayerInCheckout && !checkout.IsOccupiedByWorker) SetOnCheckout();
        else waitForFreeCheckout = true;
    }

    public void StartGetInCheckout() => waitForFreeCheckout = true;

    /// <summary>
    /// Claims the place: the flag keeps other cashiers out, and WorkerNpc records the owner that
    /// FreeCheckout checks.
    /// </summary>
    private void SetOnCheckout()
    {
        if (checkout == null) return;
        CurrentState = State.WaitingForClient;
        waitForFreeCheckout = false;
        checkout.IsOccupiedByWorker = true;
        checkout.WorkerNpc = npc;
    }

    private void FreeCheckout()
    {
        // A worker that never got the place must not release it for the one who holds it. This
        // also makes a second call harmless.
        if (checkout == null || checkout.WorkerNpc != npc) return;
        checkout.IsOccupiedByWorker = false;
        checkout.WorkerNpc = null;
    }

    public void Tick()
    {
        // The pattern covers both states, so the flag is needed for either. A cashier who is
        // scanning or collecting finishes that customer first and leaves once back in
        // WaitingForClient.
        if (shouldGoHome && CurrentState is State.WalkingToCheckout or State.WaitingForClient)
        {
            FreeCheckout();
            npc.GoHome();
            return;
        }
        actionTickTimer -= npc.World.Time.DeltaTime;
        if (actionTickTimer > 0f) return;
        // Reloaded before the action runs, so a delay changed inside the action counts from the
        // next reload, not from this one.
        actionTickTimer = actionTickDelay;
        ActionTick();
    }

    private void ActionTick()
    {
        switch (CurrentState)
        {
            case State.WalkingToCheckout:
                if (waitForFreeCheckout)
                {
                    if (checkout != null && !checkout.PlayerInCheckout && !checkout.IsOccupiedByWorker) SetOnCheckout();
                }
                else if (!walking) WalkToCheckout();
                break;
            case State.WaitingForClient:
                npc.PlayIdleAnimation();
                TryStartServing();
                break;
            case State.ScanningItems:
                ScanNext();
                break;
            case State.CollectingPayment:
                npc.PlayInteractionAnimation();
                checkout?.AutoProceedWithPayment();
                CurrentState = State.WaitingForClient;
                // The next customer is scanned at the short period again.
                actionTickDelay = baseTickDelay;
                break;
        }
    }

    /// <summary>A customer at the head of the queue whose items all lie ready on the counter, or who already pays.</summary>
    private void TryStartServing()
    {
        if (checkout?.CurrentClient is not { } client || !client.Alive() || !checkout.CheckCanCheckout(client)) return;
        if (client.StartedPayment)
        {
            // A customer who is already paying is served only when the counter is empty; there is
            // nothing to scan, so scanning is skipped.
            if (checkout.CheckoutedProducts.Count == 0) EnterCollecting();
            return;
        }
        if (checkout.CheckoutedProducts.Count == 0 || !checkout.AllProductsReadyForScan) return;
        CurrentState = State.ScanningItems;
    }

    private void ScanNext()
    {
        if (checkout == null) return;
        var products = checkout.CheckoutedProducts;
        if (products.Count > 0)
        {
            // Exactly one item left means this scan is the last, so the state changes before the
            // scan call. Items are taken from the end: with three on the counter, index 2 goes
            // first.
            if (products.Count == 1) EnterCollecting();
            products[^1].TryForceScanProduct();
            npc.PlayInteractionAnimation();
            return;
        }
        // The counter emptied before this tick, so there is no last scan to make; the payment is
        // started here unless the customer has already begun it.
        EnterCollecting();
        npc.PlayInteractionAnimation();
        if (checkout.CurrentClient is { } client && client.Alive() && !client.StartedPayment) client.StartPayment();
    }

    private void EnterCollecting()
    {
        CurrentState = State.CollectingPayment;
        actionTickDelay = collectPaymentActionDelay;
    }

    private void OnDayStateChanged(DayStateType state)
    {
        if (state == DayStateType.Night) shouldGoHome = true;
    }

    private void OnServiceStopped(StoreService service)
    {
        // The event reports any service that stops, so only the one that hired this worker counts.
        if (service == WorkerService) shouldGoHome = true;
    }

    public void Shutdown()
    {
        // Lets Shutdown run more than once, or without Initialize, and remove the handlers a
        // single time.
        if (subscribed)
        {
            subscribed = false;
            GameTimeManager.e_OnDayStateChanged.Remove(OnDayStateChanged);
            services?.ServiceDidStopped.Remove(OnServiceStopped);
        }
        FreeCheckout();
    }

    /// <summary>
    /// Starts a full period again, which puts off the next action.
    /// </summary>
    public void ResetTimer() => actionTickTimer = actionTickDelay;
}
