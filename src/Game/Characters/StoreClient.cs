/*
 * Runs one customer as a small state machine: currentDestination decides what the end of a walk
 * means in OnDestinationReached and what the end of a wait means in NextAction. A shopper walks to
 * a shelf, turns, takes an item and repeats until its count is used up, then queues, lays out its
 * items and pays. LeaveShop sends it outside, where the body is released or destroyed. The live
 * ClientManager is asked for further shelves, a checkout and the way out. Bodies are reused, so
 * ResetForReuse has to clear what a visit leaves in the fields.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;

namespace Game.Characters;

/// <summary>
/// One customer from its spawn to its exit: visits shelf parts taking one item each, queues at a checkout, lays its
/// items down, pays by cash or card and walks out.
/// </summary>
public sealed class StoreClient : Behaviour, IPooledPart
{
    public const float ShelfReachDistance = 0.2f;
    public const float LabelTime = 4f;
    public const string InfoTooManyTries = "CLIENT_INFO_0";
    public const string InfoOddTry = "CLIENT_INFO_1";
    public const string InfoEvenTry = "CLIENT_INFO_2";

    private WalkingClient? walkingClient;
    private ClientModel? clientModel;
    private Collider? collider;
    /// <summary>
    /// Set once a walk to a shelf is accepted and cleared when the purchase is tried.
    /// </summary>
    private IClientShelfPart? nextCupboard;
    private int productsToBuy = 1;
    /// <summary>
    /// Counts shelf walks that were started, not items taken. Shopping ends when it reaches
    /// maxWents.
    /// </summary>
    private int doneWents;
    private int maxWents = 10;
    private List<ICheckoutProduct>? boughtProducts;
    private List<ProductData>? pdatas;
    private ClientDestionation currentDestination;
    private Checkout? checkout;
    private CheckoutType currentCheckoutType;
    private int currentTriess;
    private PaymentObject? paymentObject;
    /// <summary>
    /// Set only when the player takes the card, so that LeaveShop can remove it from the terminal.
    /// </summary>
    private Transform? cardObj;
    private Action? onMobilePaymentDone;
    private readonly List<ClientInfoLabel> infoObjects = new();

    public Transform? BoughtProductParent { get; set; }
    public Transform? HandProductPos { get; set; }
    public Transform? MoneyPos { get; set; }
    public Transform? InfoPos { get; set; }
    public Transform? Pivot { get; set; }

    public float rotateSpeed { get; set; } = 360f;
    public float maxNextShelfWalk { get; set; } = 20f;
    public float nextTryTimeout { get; set; } = 2f;
    public int maxTries { get; set; } = 10;

    /// <summary>
    /// Looked up on first use and then kept across visits, because the component belongs to the
    /// body. A null result is not remembered, so the next read searches again.
    /// </summary>
    public WalkingClient? WalkingClient => walkingClient ??= GetComponent<WalkingClient>();
    public ClientModel? ClientModel => clientModel ??= GetComponentInChildren<ClientModel>(includeInactive: true);
    public Collider? Collider => collider ??= GetComponentInChildren<Collider>(includeInactive: true);
    /// <summary>
    /// An empty list stands in until the first shelf walk creates the real one, so readers need no
    /// null check.
    /// </summary>
    public IReadOnlyList<ICheckoutProduct> BoughtProducts => (IReadOnlyList<ICheckoutProduct>?)boughtProducts ?? [];
    public IReadOnlyList<ProductData> ProductsData => (IReadOnlyList<ProductData>?)pdatas ?? [];
    public ClientDestionation CurrentDestination => currentDestination;
    public CheckoutType CheckoutType => currentCheckoutType;
    public Checkout? Checkout => checkout;
    public PaymentObject? PaymentObject => paymentObject;
    public bool StartedPayment { get; private set; }
    public int NpcIndex { get; set; }
    public int ProductsToBuy => productsToBuy;
    public int DoneWents => doneWents;
    public int MaxWents => maxWents;
    public int FailedCheckoutTries => currentTriess;
    public IReadOnlyList<ClientInfoLabel> InfoObjects => infoObjects;

    private static ClientManager? Manager => ClientManager.Live;

    // The world's draws handed to the customer's choices, made once per body.
    private Func<float> Draw => draw ??= () => World.Random.Value;
    private Func<double> DrawDouble => drawDouble ??= () => World.Random.NextDouble();
    private Func<float>? draw;
    private Func<double>? drawDouble;

    public void SetNpcIndex(int i) => NpcIndex = i;

    public Cards.PlayingClient? PlayingClient => GetComponent<Cards.PlayingClient>();

    internal void SetDestination(ClientDestionation destination) => currentDestination = destination;

    /// <summary>Walks to a free seat of the board the customer manager chose (<see cref="Cards.PlayingClient.TargetGameBoard"/>).</summary>
    public bool StartMoveToTargetGameBoard() => PlayingClient?.StartMoveToTargetGameBoard(this) ?? false;

    /// <summary>The wanted count of a new shopper by the saved store level.</summary>
    public static int GetMaxWantedProductsCount() => CustomerChoices.MaxWantedCount(DataSaver.Live?.GetStoreLevel() ?? 0);

    /// <summary>
    /// False means that no walk began, in which case the animation is left alone.
    /// </summary>
    private bool Walk(Vector3 destination, OnMoveDone callback)
    {
        if (WalkingClient is not { } walker || !walker.TryMove(destination, callback)) return false;
        ClientModel?.PlayWalk();
        return true;
    }

    // ---- shelves ----

    public bool GoToFirstCupboard(IClientShelfPart part, int desiredProds)
    {
        // The item count and the walk limit start equal: with doneWents at 0, a wish for 3 items
        // allows at most 3 shelf walks, this first one included.
        productsToBuy = maxWents = desiredProds;
        boughtProducts ??= new List<ICheckoutProduct>();
        pdatas ??= new List<ProductData>();
        ClientModel?.Init(true);
        return GoToCupboard(part);
    }

    public bool GoToCupboard(IClientShelfPart part)
    {
        // The state changes only after the walk is accepted, so a refused part leaves destination,
        // target and count untouched and the caller can try another.
        if (!Walk(part.ClientPosition.Position, OnDestinationReached)) return false;
        currentDestination = ClientDestionation.Shelf;
        nextCupboard = part;
        doneWents++;
        return true;
    }

    private void OnDestinationReached()
    {
        switch (currentDestination)
        {
            // A shelf arrival counts only within 0.2 units of the part's client position. A
            // customer that stops further off falls through to the default case, idles for a
            // second and then goes on through NextAction, which uses up one of its wanted items.
            case ClientDestionation.Shelf when nextCupboard != null &&
                Vector3.Distance(Transform.Position, nextCupboard.ClientPosition.Position) <= ShelfReachDistance:
                HandleShelfReached();
                break;
            case ClientDestionation.Checkout:
                HandleCheckoutQueueReached();
                break;
            case ClientDestionation.StoreDoor:
                GoTakeProductsOrGoCheckout();
                break;
            default:
                ClientModel?.PlayIdle();
                ScheduleNextAction(1f);
                break;
        }
    }

    private void HandleShelfReached()
    {
        ClientModel?.PlayIdle();
        var target = nextCupboard!.ClientPosition;
        var angle = AngleBetween(Transform.Forward, target.Forward);
        // The turn takes its time from the angle: 90 degrees at 360 degrees a second last 0.25
        // seconds. The purchase waits for the turn to end.
        Transform.DORotate(target.EulerAngles, angle / rotateSpeed).OnComplete(BuyProduct).SetRecyclable();
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var dot = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        // The clamp keeps rounding from taking the dot product outside the range of Acos, which
        // would give NaN as the turn time.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
    }

    private void BuyProduct()
    {
        var part = nextCupboard;
        nextCupboard = null;
        // Availability is asked on arrival, not when the walk began. If no product comes back, the
        // customer goes on to the label check instead.
        if (part != null && part.HasProductsToBuy() && part.GetRandomProductToBuy() is { } product)
        {
            ClientModel?.PlayBuy();
            // The item is listed before it is bagged, so BoughtProducts already includes it while
            // BagProduct is still running.
            boughtProducts!.Add(product);
            if (product.ProductData != null) pdatas!.Add(product.ProductData);
            product.SetCurrentPrice();
            product.SetCanBeScanned(false);
            StartRoutine(BagProduct(product));
            return;
        }
        CheckShowToExpensive(part);
    }

    /// <summary>
    /// Moves the item to the hand and then to the bag, 2.2 seconds in all before the next action.
    /// Reparenting keeps the world position, so the item glides from where it is and does not jump.
    /// A missing hand or bag transform skips only its own move, not the wait.
    /// </summary>
    private IEnumerator<Wait?> BagProduct(ICheckoutProduct product)
    {
        yield return Wait.Seconds(1f);
        if (HandProductPos.Alive())
        {
            product.Transform.SetParent(HandProductPos, worldPositionStays: true);
            product.MoveTo(HandProductPos, 0.1f, false);
        }
        yield return Wait.Seconds(1f);
        if (BoughtProductParent.Alive())
        {
            product.Transform.SetParent(BoughtProductParent, worldPositionStays: true);
            product.MoveTo(BoughtProductParent, 0.2f, true);
        }
        yield return Wait.Seconds(0.2f);
        NextAction();
    }

    private void CheckShowToExpensive(IClientShelfPart? part)
    {
        // The label appears only when the shelf holds products but none was bought. An empty shelf
        // shows nothing.
        if (part != null && part.HasProducts() && part.GetFirstProductData() is { } data)
        {
            // The label names the product as the player reads it, not its table key.
            var name = LocalizationManager.GetLocalizedString(data.ProductNameLocalizationKey);
            var producer = data.ProductProducerName;
            ShowToExpensiveInfo(producer.Length > 0 ? producer + " " + name : name);
        }
        // A customer with items carries on after 3 seconds, while one with none leaves after the
        // same wait, even if it had more shelf visits left.
        if (BoughtProducts.Count > 0) ScheduleNextAction(3f);
        else StartRoutine(LeaveLater(3f));
    }

    private IEnumerator<Wait?> LeaveLater(float delay)
    {
        yield return Wait.Seconds(delay);
        LeaveThroughManager();
    }

    private void LeaveThroughManager()
    {
        if (Manager is { } manager) manager.LeaveShop(this);
        else Log.Warn("No customer manager to send a customer out");
    }

    public void ScheduleNextAction(float t) => StartRoutine(NextActionLater(t));

    private IEnumerator<Wait?> NextActionLater(float t)
    {
        yield return Wait.Seconds(t);
        NextAction();
    }

    private void NextAction()
    {
        // For Exit and Checkout this tries again what was refused before the wait. For Shelf it
        // moves on to the next visit.
        switch (currentDestination)
        {
            case ClientDestionation.Exit:
                if (Manager?.ClientSpawner?.GetLeaveTransform() is { } leave) LeaveShop(leave);
                break;
            case ClientDestionation.Checkout:
                TryGoToCheckout();
                break;
            case ClientDestionation.Shelf:
                productsToBuy--;
                // GoToNextShelf comes last because it can start a walk, so it must run only when
                // both limits leave room. With 1 wanted item the count drops to 0 after the first
                // shelf, and no second one is asked for.
                if (productsToBuy <= 0 || doneWents >= maxWents || Manager?.GoToNextShelf(this) != true)
                {
                    if (BoughtProducts.Count == 0) LeaveThroughManager();
                    else TryGoToCheckout();
                }
                break;
        }
    }

    // ---- checkout ----

    private void TryGoToCheckout()
    {
        // A missing manager counts as a refusal, the same as a manager that finds no checkout.
        if (Manager?.GoToCheckout(this) != true) HandleCannotGoToCheckout();
    }

    public bool GoToCheckout(Checkout c)
    {
        var place = c.GetNextQueuePosition();
        // The walk has to be accepted before the customer joins the queue, so one that cannot get
        // there takes no place in it.
        if (place == null || !Walk(place.Position, OnDestinationReached)) return false;
        c.AddToQueue(this);
        currentDestination = ClientDestionation.Checkout;
        checkout = c;
        return true;
    }

    private void HandleCannotGoToCheckout()
    {
        // With maxTries at 10, ten failures each show a label and wait for another try, and the
        // eleventh makes the customer leave. The count is raised before the parity test, so the
        // first failure uses the odd text. It covers the whole visit and is reset only for reuse.
        if (currentTriess < maxTries)
        {
            currentTriess++;
            ClientModel?.PlayIdle();
            var key = currentTriess % 2 == 1 ? InfoOddTry : InfoEvenTry;
            ShowFailureInfo(LocalizationManager.GetLocalizedString(key), LabelTime);
            ScheduleNextAction(nextTryTimeout);
            return;
        }
        ShowFailureInfo(LocalizationManager.GetLocalizedString(InfoTooManyTries), LabelTime);
        LeaveThroughManager();
    }

    private void HandleCheckoutQueueReached()
    {
        if (checkout == null) return;
        // Runs at each arrival at a queue place. The customer whose turn it is starts its
        // checkout, while the others idle, face along the queue and come back here after
        // MoveInQueue.
        if (checkout.CheckCanCheckout(this))
        {
            StartCheckout();
            return;
        }
        ClientModel?.PlayIdle();
        if (checkout.GetQueuePosition() is { } facing) Transform.DORotate(facing.EulerAngles, 0.5f).SetRecyclable();
        Pivot?.DOLocalRotate(Vector3.Zero, 0.5f).SetRecyclable();
    }

    /// <summary>
    /// Unlike GoToCheckout this does not join the queue, as the customer already stands in it.
    /// Arriving runs the check for its turn again.
    /// </summary>
    public bool MoveInQueue(Transform queuePosition)
    {
        if (!Walk(queuePosition.Position, OnDestinationReached)) return false;
        currentDestination = ClientDestionation.Checkout;
        return true;
    }

    private void StartCheckout()
    {
        ClientModel?.PlayIdle();
        checkout!.StartCheckout(this);
        var facing = checkout.GetCheckoutPosition();
        var turn = facing != null ? Transform.DORotate(facing.EulerAngles, 0.5f).SetRecyclable() : null;
        Pivot?.DOLocalRotate(Vector3.Zero, 0.5f).SetRecyclable();
        // The items are laid down when the turn ends, or at once when the checkout gives no
        // position to face.
        if (turn != null) turn.OnComplete(PlaceProducts);
        else PlaceProducts();
    }

    private void PlaceProducts()
    {
        if (checkout == null) return;
        if (BoughtProducts.Count > 0)
        {
            // Payment does not follow from here: once items are laid out, StartPayment has to be
            // called from outside.
            foreach (var product in BoughtProducts) checkout.AddProductToCheckout(product);
            return;
        }
        // With nothing to scan, the customer waits until the player is at a checkout and then
        // starts the payment itself.
        StartRoutine(PayWhenPlayerArrives());
    }

    private IEnumerator<Wait?> PayWhenPlayerArrives()
    {
        yield return Wait.Until(() => InteractionSystem.Live?.CurrentCheckout != null);
        StartPayment();
    }

    /// <summary>
    /// Asks for a payment kind anew on each call, counting a missing save as 0 checkouts. The
    /// CheckoutType property holds the kind already chosen for this customer.
    /// </summary>
    public CheckoutType GetCheckoutType()
    {
        return CustomerChoices.PaymentType(DataSaver.Live?.GetCheckouts() ?? 0, Draw);
    }

    /// <summary>All items are scanned: holds out cash or a card.</summary>
    public void StartPayment()
    {
        StartedPayment = true;
        // The kind is stored before the payment is held out, because HoldOutPayment reads the
        // field to choose the model.
        currentCheckoutType = GetCheckoutType();
        HoldOutPayment();
        ClientModel?.PlayGiveMoney();
        if (PaymentKinds.Of(currentCheckoutType).HoldOutHint is { } hint) CheckoutHints.ShowFirstTime(hint);
    }

    private void HoldOutPayment()
    {
        if (Manager?.Store is not { } store)
        {
            Log.Warn("No store to create the customer's payment");
            return;
        }
        if (store.CreatePayment(PaymentKinds.Of(currentCheckoutType)) is not { } go)
        {
            Log.Warn("No model for the customer's payment");
            return;
        }
        go.Transform.SetParent(MoneyPos, worldPositionStays: false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        // A model without a PaymentObject is given one, so the field is set whichever model the
        // store returned.
        paymentObject = go.GetComponent<PaymentObject>() ?? go.AddComponent<PaymentObject>();
        paymentObject.PaymentType = currentCheckoutType;
        paymentObject.Init(this, currentCheckoutType == CheckoutType.Mobile);
    }

    public void StartMobilePayment(bool canInteract, Action? onDone)
    {
        onMobilePaymentDone = onDone;
        currentCheckoutType = CheckoutType.Mobile;
        HoldOutPayment();
        ClientModel?.PlayGiveMoney();
    }

    /// <summary>The player took the cash (or the phone of a mobile payment) the customer held out.</summary>
    public void PayByCash(bool isMobilePayment) => HandOver(isMobilePayment ? PaymentKinds.Mobile : PaymentKinds.Cash);

    /// <summary>The player took the card: it is laid on the terminal.</summary>
    public void PayByCard(Transform card)
    {
        cardObj = card;
        // Keeping the world position lets the card slide from the hand to the terminal in half a
        // second. Without a live terminal position the card stays where it is and the payment
        // still goes ahead.
        if (checkout?.CardPos is { } cardPos && cardPos.Alive())
        {
            card.SetParent(cardPos, worldPositionStays: true);
            card.DOLocalMove(Vector3.Zero, 0.5f).SetRecyclable();
            card.DOLocalRotate(Vector3.Zero, 0.5f).SetRecyclable();
            card.DOScale(cardPos.LocalScale, 0.5f).SetRecyclable();
        }
        HandOver(PaymentKinds.Card);
    }

    private void HandOver(PaymentKind kind)
    {
        ClientModel?.Resume();
        ClientModel?.PlayIdle();
        // Paid on the phone: booked at once, with no change and no income.
        if (kind.Screen == PaymentScreen.None) GameManager.Live?.OnCheckoutCompleted(0f, 0f, 0, null);
        else checkout?.StartPayment(kind.Type);
    }

    public void OnCheckoutOccupyByWorkerChanged(bool occupied)
    {
        // The player can take the held-out payment only while no worker occupies the checkout.
        // Before a payment exists there is nothing to switch.
        if (paymentObject.Alive()) paymentObject.SetInteractable(!occupied);
    }

    // ---- leaving ----

    public void LeaveShop(Transform leavePoint)
    {
        // The card rises one unit and is destroyed after the same half second. Clearing the field
        // at once keeps a repeated LeaveShop from starting this again.
        if (cardObj.Alive())
        {
            var card = cardObj;
            card.SetParent(Transform, worldPositionStays: true);
            card.DOMove(card.Position + Vector3.UnitY, 0.5f).SetRecyclable();
            World.Destroy(card.GameObject, 0.5f);
            cardObj = null;
        }
        if (paymentObject.Alive()) World.Destroy(paymentObject.GameObject, 0.5f);
        Manager?.Store?.RemoveFromCheckout(this);
        // Set before the walk is tried, unlike for shelf and checkout, so that after a refused
        // walk NextAction finds Exit and tries to leave again a second later.
        currentDestination = ClientDestionation.Exit;
        if (!Walk(leavePoint.Position, OnShopLeft))
        {
            ClientModel?.PlayIdle();
            ScheduleNextAction(1f);
        }
    }

    // Out of the door the body goes back to its spawner for another customer.
    private void OnShopLeft()
    {
        // A body that the spawner does not take back is destroyed instead.
        if (!ClientSpawner.TryRelease(GameObject)) World.Destroy(GameObject);
    }

    public void GoTakeProductsOrGoCheckoutDelayed(float delay) => StartRoutine(Later(delay, GoTakeProductsOrGoCheckout));

    public void LeaveShopDelayed(float delay)
    {
        // The destination already reads Exit during the delay, before the manager is asked to send
        // the customer out.
        currentDestination = ClientDestionation.Exit;
        StartRoutine(Later(delay, LeaveThroughManager));
    }

    private static IEnumerator<Wait?> Later(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private void GoTakeProductsOrGoCheckout()
    {
        var parts = Manager?.Store?.GetFullCupboardParts() ?? [];
        if (parts.Count > 0)
        {
            var kinds = Manager?.Store?.GetAvailableProductsCount() ?? 0;
            var wanted = CustomerChoices.ReturningWantedCount(kinds, GetMaxWantedProductsCount(), DrawDouble);
            // A non-null result means that GoToFirstCupboard accepted a part and the walk has
            // begun. The customer and count are passed as state because a static lambda cannot
            // capture them.
            if (CustomerChoices.FirstInCycle(parts, Draw, (client: this, wanted), static (part, s) => s.client.GoToFirstCupboard(part, s.wanted)) != null) return;
        }
        TryGoToCheckoutOrLeaveShop();
    }

    private void TryGoToCheckoutOrLeaveShop()
    {
        // Items taken earlier still have to be paid for, so only an empty-handed customer goes
        // straight out.
        if (BoughtProducts.Count > 0) TryGoToCheckout();
        else LeaveThroughManager();
    }

    // ---- labels ----

    public void ShowInfo(string text, float hideDelay) => CreateInfo("<color=blue>" + text + "</color>", hideDelay);

    /// <summary>
    /// The argument order selects the form: text first gives a blue label, duration first leaves
    /// the text uncoloured.
    /// </summary>
    public void ShowInfo(float duration, string text) => CreateInfo(text, duration);

    public void ShowFailureInfo(string text, float hideDelay) => CreateInfo("<color=red>" + text + "</color>", hideDelay);

    public void ShowToExpensiveInfo(string product) => CreateInfo("<color=red>" + product + " is too expensive </color> here", LabelTime);

    public void ShowThanksForJobHelpInfo(float duration) =>
        ShowInfo(LocalizationManager.GetLocalizedString("UI_JOB_CLIENT_ACCEPT_JOB_INFO"), duration);

    public void ShowOnRejectJobInfo() =>
        ShowFailureInfo(LocalizationManager.GetLocalizedString("UI_JOB_CLIENT_REJECT_JOB_INFO"), LabelTime);

    public void HideAllInfosInstant()
    {
        foreach (var label in infoObjects)
            if (label.Alive()) label.HideInstant();
        infoObjects.Clear();
    }

    private void CreateInfo(string text, float hold)
    {
        Log.Info("Client info: " + text);
        var at = InfoPos.Alive() ? InfoPos : Transform;
        // Without a manager a bare object gets the label component, so the steps below work either
        // way.
        var label = Manager?.CreateInfo(at.Position) ?? World.CreateObject("Info").AddComponent<ClientInfoLabel>();
        label.Transform.SetParent(at, worldPositionStays: true);
        label.SetLabel(text);
        label.SetTracking(World.MainCamera?.Transform);
        label.HideAfter(hold);
        // Labels whose time has run out leave the list here, when the next one is added.
        infoObjects.RemoveAll(l => !l.Alive());
        infoObjects.Add(label);
    }

    /// <summary>
    /// Covers a body that is destroyed. One that is reused makes the same call in ResetForReuse.
    /// </summary>
    protected override void OnDestroy() => Manager?.RemoveLeavingClient(this);

    /// <summary>
    /// Called by PooledBody.Restore. References to the body's own components are kept, while the
    /// state of the visit goes back to its start. The values 1 and 10 repeat the field
    /// initialisers, so the two places must change together, and a new per-visit field needs a line
    /// here.
    /// </summary>
    public void ResetForReuse()
    {
        Manager?.RemoveLeavingClient(this);
        nextCupboard = null;
        productsToBuy = 1;
        doneWents = 0;
        maxWents = 10;
        boughtProducts?.Clear();
        pdatas?.Clear();
        currentDestination = default;
        checkout = null;
        currentCheckoutType = default;
        currentTriess = 0;
        paymentObject = null;
        cardObj = null;
        onMobilePaymentDone = null;
        infoObjects.Clear();
        StartedPayment = false;
        NpcIndex = 0;
    }
}
