/*
 * Runs one customer at a time through the counter. StartCheckout clears the previous sale,
 * AddProductToCheckout lays items out, and each scan moves an item from checkoutedProducts to
 * toBePaid and adds its price to currentPayment. The last scan makes the customer start paying;
 * StartPayment then opens the cash or terminal screen, and ConfirmChange, TryPayWithCard or
 * AutoProceedWithPayment ends in HandlePaymentCorrect. The paymentBooked flag lets that booking
 * happen once per customer, and resetingView marks the spell after it in which the old amount is
 * still held but no longer displayed over the counter.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.UI;

namespace Game.Store;

/// <summary>
/// The counter where customers queue, lay out their items, have them scanned and pay by cash (the player lays out
/// change) or card (the player types the amount). A cashier worker can run it without the player.
/// </summary>
public sealed class Checkout : Interactable, IStoreCheckout
{
    public const float ProductJumpHeight = 0.1f;
    public const float ReadyForScanDelay = 0.5f;
    public const float MaxChange = 100f;
    /// <summary>
    /// Prices and change are added up as floats, so sums that should match can differ in the last
    /// digits; a gap smaller than this counts as equal.
    /// </summary>
    public const float Tolerance = 0.001f;
    public const float MinDollarsAfterChange = 10f;

    /// <summary>What a customer pays with; 0 stands for the exact amount.</summary>
    public static readonly float[] Denominations = [0f, 0.5f, 1f, 5f, 10f, 50f, 100f];

    private readonly List<StoreClient> clientsQueue = new();
    private List<ICheckoutProduct> checkoutedProducts = new();
    private List<ICheckoutProduct> toBePaid = new();
    private List<GameObject> changeModels = new();
    private int currentProductPos;
    private float currentPayment;
    /// <summary>
    /// Set when a cash payment starts; other payments leave it untouched, so it only means
    /// something while cash is being settled.
    /// </summary>
    private float requiredChange;
    private float currentChange;
    private Vector3 currentChangePoint;
    private bool resetingView;
    private bool paymentBooked;
    private bool playerInCheckout;
    private bool isOccupiedByWorker;
    /// <summary>
    /// Membership rests on the wrapper's Equals and GetHashCode, not on the instance. Scanned items
    /// stay in the set until StartCheckout clears it, which does no harm because only items still
    /// in checkoutedProducts are looked up.
    /// </summary>
    private readonly HashSet<ICheckoutProduct> readyForScan = new();
    private WorldLabel? amountLabel;

    public Transform? PlayerPosition { get; set; }
    public Transform? PlayerLeftPosition { get; set; }
    public Transform? WorkerPosition { get; set; }
    public Transform? ClientPosition { get; set; }
    public Transform[] queuePositions { get; set; } = [];
    public Transform[] productPositions { get; set; } = [];
    public Transform? CheckoutBag { get; set; }
    public ChangeLabels? CashPaymentView { get; set; }
    public Transform? changeSpawnPoint { get; set; }
    public Transform? changePoint { get; set; }
    public GameObject? PaymentCorrect { get; set; }
    public GameObject? CardPaymentView { get; set; }
    public Transform? CardPos { get; set; }
    /// <summary>Where the amount due is written over the counter; none writes it above the counter's middle.</summary>
    public Transform? AmountLabelPoint { get; set; }
    public Collider? Collider { get; set; }
    public ActionType CheckoutAction { get; set; } = ActionType.USE;
    public ActionType LeaveAction { get; set; } = ActionType.LEAVE;

    /// <summary>The amount display over the counter.</summary>
    public string ToPayAmount { get; private set; } = "";

    /// <summary>The terminal's display, mirroring what the player types.</summary>
    public string TerminalValue { get; private set; } = "";

    public StoreClient? CurrentClient { get; private set; }
    public IReadOnlyList<StoreClient> ClientsQueue => clientsQueue;
    public IReadOnlyList<ICheckoutProduct> CheckoutedProducts => checkoutedProducts;
    public IReadOnlyList<ICheckoutProduct> ToBePaid => toBePaid;
    public IReadOnlyList<GameObject> ChangeModels => changeModels;
    public float CurrentPayment => currentPayment;
    public float RequiredChange => requiredChange;
    public float CurrentChange => currentChange;
    public bool PlayerInCheckout => playerInCheckout;

    /// <summary>Every item on the counter has settled and can be scanned (a cashier worker waits for this).</summary>
    public bool AllProductsReadyForScan => checkoutedProducts.TrueForAll(readyForScan.Contains);
    public Behaviour? WorkerNpc { get; set; }

    public bool IsOccupiedByWorker
    {
        get => isOccupiedByWorker;
        set
        {
            // A worker taking over blocks the player's taps and clears the player flag, so items
            // that settle later are not offered to the player for scanning. Releasing the counter
            // allows taps again but seats nobody.
            isOccupiedByWorker = value;
            CanInteract = !value;
            if (value) playerInCheckout = false;
            if (CurrentClient.Alive()) CurrentClient.OnCheckoutOccupyByWorkerChanged(value);
        }
    }

    protected override void Awake()
    {
        DefaultAction = CheckoutAction;
        NeedOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
        var labelHolder = AmountLabelPoint.Alive() ? AmountLabelPoint.GameObject : GameObject;
        // An existing label on the holder is reused. Without an AmountLabelPoint the checkout's
        // own object holds it, and the offset below lifts the text above the counter.
        amountLabel = labelHolder.GetComponent<WorldLabel>() ?? labelHolder.AddComponent<WorldLabel>();
        amountLabel.FontSize = 40f;
        amountLabel.BackColor = new Engine.Maths.Color(0f, 0f, 0f, 0.6f);
        amountLabel.MaxDistance = 10f;
        if (!AmountLabelPoint.Alive()) amountLabel.Offset = new Vector3(0f, 1.3f, 0f);
    }

    // Over the counter only while something is due.
    private void RefreshAmountLabel()
    {
        if (amountLabel != null) amountLabel.Text = currentPayment > 0f && !resetingView ? ToPayAmount : "";
    }

    private static void Play(PlayerEffect effect) => SoundEngine.Live?.PlayPlayerEffect(effect);

    // ---- queue ----

    public int GetQueueLength() => clientsQueue.Count;

    public int QueueLength => clientsQueue.Count;

    void IStoreCheckout.RemoveFromQueue(object client)
    {
        if (client is StoreClient storeClient) RemoveFromQueue(storeClient);
    }

    /// <summary>A shop item reports its scan.</summary>
    public void OnProductScanned(ShopProduct item) => OnProductScanned(new CheckoutShopProduct(item));

    /// <summary>
    /// Reports full while one position is still free: with 5 positions the limit is 4 customers.
    /// With no positions or just one it is full from the start.
    /// </summary>
    public bool HasMaxQueue() => clientsQueue.Count >= queuePositions.Length - 1;

    /// <summary>
    /// The count before joining is the index of the newcomer's place, so ask for it before
    /// AddToQueue; afterwards it points one place too far back. It is null once the positions run
    /// out.
    /// </summary>
    public Transform? GetNextQueuePosition() => clientsQueue.Count < queuePositions.Length ? queuePositions[clientsQueue.Count] : null;

    public void AddToQueue(StoreClient client) => clientsQueue.Add(client);

    public bool ClientExist(StoreClient client) => clientsQueue.Contains(client);

    public bool CheckCanCheckout(StoreClient client) => clientsQueue.Count > 0 && clientsQueue[0] == client;

    public Transform? GetCheckoutPosition() => queuePositions.Length > 0 ? queuePositions[0] : null;

    public Transform? GetQueuePosition() => queuePositions.Length > 1 ? queuePositions[1] : GetCheckoutPosition();

    /// <summary>The checkout with the fewest queued customers, the earlier on a tie; none when that one is full.</summary>
    public static Checkout? GetBest(IReadOnlyList<Checkout> checkouts)
    {
        if (checkouts.Count == 0) return null;
        var best = checkouts[0];
        // The strict comparison keeps the earlier checkout on a tie: lengths 2, 1, 1 give the
        // second one.
        for (var i = 1; i < checkouts.Count; i++)
            if (checkouts[i].GetQueueLength() < best.GetQueueLength()) best = checkouts[i];
        return best.HasMaxQueue() ? null : best;
    }

    public void RemoveFromQueue(StoreClient client)
    {
        // Leaving twice is harmless, because the second call finds nobody to remove and moves no
        // one. Otherwise the remaining customers are sent to the position matching their new
        // index, so the one at index 2 goes to position 1 when the front customer leaves.
        // Customers beyond the last position are not moved.
        if (!clientsQueue.Remove(client)) return;
        for (var i = 0; i < clientsQueue.Count && i < queuePositions.Length; i++)
            if (clientsQueue[i].Alive()) clientsQueue[i].MoveInQueue(queuePositions[i]);
    }

    // ---- serving ----

    public void StartCheckout(StoreClient client)
    {
        // New lists rather than cleared ones: a caller that kept a list from the previous customer
        // still sees that customer's items.
        checkoutedProducts = new List<ICheckoutProduct>();
        toBePaid = new List<ICheckoutProduct>();
        changeModels = new List<GameObject>();
        currentProductPos = 0;
        readyForScan.Clear();
        currentPayment = 0f;
        ShowAmount(CheckoutType.Cash);
        currentChange = 0f;
        CheckoutBag?.GameObject.SetActive(checkoutedProducts.Count > 0);
        CurrentClient = client;
        paymentBooked = false;
        // Also tells a ResetView still waiting from the last sale to stop, so it cannot zero the
        // amount this customer is building up.
        resetingView = false;
        RefreshAmountLabel();
        currentChangePoint = changePoint.Alive() ? changePoint.Position : Transform.Position;
    }

    public void AddProductToCheckout(ICheckoutProduct item)
    {
        item.GameObject.SetActive(true);
        if (productPositions.Length > 0) item.PlaceOnCheckout(productPositions[currentProductPos], ProductJumpHeight);
        checkoutedProducts.Add(item);
        // Stops at the last position instead of running past the array: with 3 positions the items
        // go to 0, 1, 2, 2 and so on. With no positions it stays 0 and items are counted without
        // being placed.
        currentProductPos = Math.Min(currentProductPos + 1, Math.Max(productPositions.Length - 1, 0));
        SoundEngine.Live?.PlayGameEffect(GameplayEffect.PUT_ON_CHECKOUT);
        StartRoutine(ReadyForScan(item));
    }

    /// <summary>
    /// Started after the item is in the list, since the check after the delay drops items that were
    /// destroyed or have left the counter meanwhile. Whether the player may scan is read at the end
    /// of the delay, so sitting down during it counts.
    /// </summary>
    private IEnumerator<Wait?> ReadyForScan(ICheckoutProduct item)
    {
        yield return Wait.Seconds(ReadyForScanDelay);
        if (item.GameObject is not { IsAlive: true } || !checkoutedProducts.Contains(item)) yield break;
        item.SetReadyForCheckout(this, playerInCheckout);
        readyForScan.Add(item);
        if (playerInCheckout && checkoutedProducts.Count == 1) CheckoutHints.ShowFirstTime(CheckoutHints.TapToScan);
    }

    public void OnProductScanned(ICheckoutProduct item)
    {
        // Removal decides whether the scan counts. A second report of the same item finds nothing
        // to remove and adds no price; a fresh wrapper still matches because wrappers of one item
        // are equal.
        if (!checkoutedProducts.Remove(item)) return;
        toBePaid.Add(item);
        currentPayment += item.GetCurrentPrice();
        ShowAmount(CheckoutType.Cash);
        if (checkoutedProducts.Count == 0 && CurrentClient.Alive())
        {
            // The type is read after StartPayment, so a type settled in there is the one
            // displayed. If the payment is already booked by the time it returns, resetingView
            // keeps the label blank.
            CurrentClient.StartPayment();
            ShowAmount(CurrentClient.CheckoutType);
            if (!isOccupiedByWorker) MainUIManager.Live?.ShowAvailableActions(null);
        }
        Play(PlayerEffect.SCAN);
    }

    private void ShowAmount(CheckoutType style)
    {
        // In the terminal's own form (a point, whatever the device's culture): what the player reads is what it takes.
        var amount = currentPayment.ToString("0.00", CultureInfo.InvariantCulture);
        ToPayAmount = PaymentKinds.Of(style).AmountForm(amount);
        RefreshAmountLabel();
    }

    // ---- payment ----

    public void StartPayment(CheckoutType type)
    {
        // The row in PaymentKinds decides the screen, hint and sound, so a new kind of payment
        // needs its row there. A kind without a screen returns before touching any of the
        // interface.
        var kind = PaymentKinds.Of(type);
        if (kind.Screen == PaymentScreen.None) return; // the customer books it
        if (!isOccupiedByWorker) MainUIManager.Live?.ShowAvailableActions(null);
        ClientManager.Live?.SpeedUpSpawnNextClient();
        if (kind.Screen == PaymentScreen.Terminal)
        {
            CardPaymentView?.SetActive(true);
            MainUIManager.Live?.ShowTerminal();
        }
        else
        {
            CashPaymentView?.GameObject.SetActive(true);
            currentChange = 0f;
            var received = GetCashRecieved(currentPayment);
            // With 12.30 due and 20 received the required change is 7.70. The received sum is not
            // stored; ConfirmChange rebuilds it as requiredChange plus currentPayment.
            requiredChange = received - currentPayment;
            CashPaymentView?.SetReceivedAndChange(received, requiredChange);
            MainUIManager.Live?.ShowGiveChange();
        }
        if (kind.HandedOverHint is { } hint) CheckoutHints.ShowFirstTime(hint, true);
        if (kind.Sound is { } sound) Play(sound);
    }

    public float GetCashRecieved(float amount) =>
        CashReceived(amount, Denominations[(int)(World.Random.Value * Denominations.Length)], World.Random.Value);

    /// <summary>
    /// The cash a customer hands over for <paramref name="due"/>: the exact amount for denomination 0, otherwise the
    /// next whole number of denominations above it, with up to two more of them for denominations up to 10.
    /// </summary>
    public static float CashReceived(float due, float denomination, float r)
    {
        // For 12.30 due, denomination 5 and r = 0.5, extra is floor(1.5) = 1 and the result is 5 *
        // (2 + 1 + 1) = 20. Denomination 50 gets no extra and gives 50. A sum that divides evenly
        // is still exceeded: 10 due in fives gives at least 15, so only denomination 0 leads to no
        // change.
        if (denomination == 0f) return due;
        var extraRange = denomination <= 10f ? 3 : 0;
        var extra = MathF.Floor(r * extraRange);
        return denomination * (MathF.Floor(due / denomination) + 1f + extra);
    }

    /// <summary>
    /// Looks at the sum already given, not at the next piece: at 99 it is still true, and a 5 then
    /// brings the total to 104.
    /// </summary>
    public bool CanGiveMoreChange() => currentChange < MaxChange;

    public void AddMoreChange(Template? piece, float value)
    {
        // The value counts even when there is no piece or spawn point to show it with, so the sum
        // never depends on the models.
        currentChange += value;
        if (piece != null && changeSpawnPoint.Alive())
        {
            var model = World.Instantiate(piece, changeSpawnPoint.Position, Quaternion.Identity, changePoint);
            var offset = World.Random.InsideUnitCircle * 0.1f;
            model.Transform.DOMove(currentChangePoint + new Vector3(offset.X, 0f, offset.Y), 0.3f);
            model.Transform.DORotate(new Vector3(0f, World.Random.Range(0f, 360f), 0f), 0.3f);
            changeModels.Add(model);
        }
        // Each piece aims slightly higher than the one before, so pieces that land on each other
        // do not share the same height. ResetChange and StartCheckout bring the point back down.
        currentChangePoint += new Vector3(0f, 0.001f, 0f);
        CashPaymentView?.UpdateGiving(currentChange);
    }

    public void ResetChange()
    {
        var back = changeSpawnPoint.Alive() ? changeSpawnPoint.Position : Transform.Position;
        foreach (var model in changeModels) FlyAway(model, back);
        changeModels.Clear();
        currentChange = 0f;
        currentChangePoint = changePoint.Alive() ? changePoint.Position : Transform.Position;
        CashPaymentView?.UpdateGiving(0f);
    }

    private void FlyAway(GameObject model, Vector3 to)
    {
        if (!model.Alive()) return;
        model.Transform.DOScale(0f, 0.3f);
        model.Transform.DOMove(to, 0.3f);
        // The delay outlasts the 0.3 second tweens, so the model is gone only after it has shrunk
        // and arrived.
        World.Destroy(model, 0.4f);
    }

    /// <summary>0: accepted; 1: too little change; 2: the change would leave the player under 10 dollars.</summary>
    public int ConfirmChange()
    {
        // A repeat of a tap that was already booked closes the screen and books nothing.
        if (paymentBooked) return 0;
        Log.Info("Cash payment required and paid: " + requiredChange.ToString(CultureInfo.InvariantCulture) + " " +
            currentChange.ToString(CultureInfo.InvariantCulture));
        // Too little is refused only when the gap reaches Tolerance; giving too much passes here
        // and simply lowers the income. With 7.70 required, 7 returns 1 and the pieces stay on the
        // counter.
        if (currentChange < requiredChange && requiredChange - currentChange >= Tolerance)
        {
            Play(PlayerEffect.PAYMENT_WRONG);
            return 1;
        }
        // What was received minus what was given back: 12.30 due, 20 received and 8 returned
        // leaves 12. Returning 25 gives -5, which the next check refuses if the player has 12
        // dollars, as only 7 would remain. Without a save the player counts as having 0.
        var income = requiredChange + currentPayment - currentChange;
        var dollars = DataSaver.Live?.GetDollars() ?? 0f;
        if (income < 0f && income + dollars < MinDollarsAfterChange) return 2;
        var to = (CurrentClient.Alive() ? CurrentClient.Transform.Position : Transform.Position) + new Vector3(0f, 1.5f, 0f);
        foreach (var model in changeModels) FlyAway(model, to);
        changeModels.Clear();
        HandlePaymentCorrect(currentPayment, income, toBePaid.Count);
        return 0;
    }

    public void UpdateTerminalVal(string text) => TerminalValue = text;

    public bool TryPayWithCard(float value)
    {
        if (paymentBooked) return true;
        Log.Info("Card payment required and paid: " + currentPayment.ToString(CultureInfo.InvariantCulture) + " " +
            value.ToString(CultureInfo.InvariantCulture));
        // A wrong amount changes nothing, so the terminal stays open for another try. An accepted
        // one is booked as typed, within Tolerance of the amount due.
        if (MathF.Abs(value - currentPayment) >= Tolerance) return false;
        CardPaymentView?.SetActive(false);
        HandlePaymentCorrect(value, value, toBePaid.Count);
        return true;
    }

    /// <summary>
    /// Books exactly the amount due with no screen and no change; a repeat is stopped in
    /// HandlePaymentCorrect.
    /// </summary>
    public void AutoProceedWithPayment() => HandlePaymentCorrect(currentPayment, currentPayment, toBePaid.Count);

    /// <summary>The current customer's payment has been booked; nothing books it again until the next customer.</summary>
    public bool PaymentBooked => paymentBooked;

    private void HandlePaymentCorrect(float rawIncome, float income, int productsCount)
    {
        if (paymentBooked) return;
        // Set before anything else, so a call that comes back here while the customer leaves
        // cannot book the sale twice.
        paymentBooked = true;
        // Whatever the customer's leaving and the booking change is written once.
        using var _ = Game.Persistence.DataSaver.Live?.BatchWrites() ?? default;
        var client = CurrentClient;
        if (client.Alive())
        {
            if (ClientManager.Live is { } clients) clients.LeaveShop(client);
            // Brings the next customers forward. If leaving the shop already took this one out of
            // the queue, it does nothing.
            RemoveFromQueue(client);
        }
        CheckoutBag?.GameObject.SetActive(false);
        CashPaymentView?.GameObject.SetActive(false);
        if (PaymentCorrect.Alive())
        {
            PaymentCorrect.SetActive(true);
            var tick = PaymentCorrect.Transform;
            tick.LocalScale = Vector3.Zero;
            tick.DOScale(0.1f, 0.3f);
            tick.DOScale(0f, 0.3f).SetDelay(1f);
        }
        // Blanks the label at once while currentPayment keeps its value until ResetView runs a
        // second later.
        resetingView = true;
        RefreshAmountLabel();
        StartRoutine(ResetView());
        GameManager.Live?.OnCheckoutCompleted(rawIncome, income, productsCount, PlayerActions());
        Play(PlayerEffect.PAYMENT_OK);
    }

    private List<ActionType> PlayerActions() => playerInCheckout ? [LeaveAction] : [];

    private IEnumerator<Wait?> ResetView()
    {
        yield return Wait.Seconds(1f);
        PaymentCorrect?.SetActive(false);
        // A new customer has started during the wait, so the amount now belongs to them and must
        // stay.
        if (!resetingView) yield break;
        currentPayment = 0f;
        ShowAmount(CheckoutType.Cash);
    }

    // ---- the player ----

    public override ActionData? GetDefaultAction(InteractionSystem source) => DefaultActionData ?? source.GetAction(CheckoutAction);

    public override List<ActionData> GetAvailableActions(InteractionSystem source) =>
        playerInCheckout ? [source.GetAction(LeaveAction)] : [];

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        CanInteract = false;
        // Set before GetAvailableActions is asked below, which offers the leave action only while
        // this flag is true. Leave undoes the same steps: taps, flag, collider and scanning.
        playerInCheckout = true;
        SeatPlayer(source, PlayerPosition, true);
        MainUIManager.Live?.ShowAvailableActions(GetAvailableActions(source));
        source.SetCurrentCheckout(this);
        if (Collider != null) Collider.Enabled = false;
        foreach (var item in checkoutedProducts) item.SetCanBeScanned(true);
        if (checkoutedProducts.Count > 0) CheckoutHints.ShowFirstTime(CheckoutHints.TapToScan);
    }

    /// <summary>The player sits down without a tap (tests and the host's shortcuts).</summary>
    public void SitDown(InteractionSystem source) => OnInteractionAction(source);

    public void Leave()
    {
        CanInteract = true;
        playerInCheckout = false;
        if (Collider != null) Collider.Enabled = true;
        foreach (var item in checkoutedProducts) item.SetCanBeScanned(false);
        // The counter is already free by now, so without a live interaction system only the
        // player's move and unlocking are skipped.
        if (InteractionSystem.Live is { } source) SeatPlayer(source, PlayerLeftPosition, false);
    }

    // The player manager walks the player there and locks or frees the controls with the on-screen sticks.
    private static void SeatPlayer(InteractionSystem source, Transform? place, bool lockControls)
    {
        // The player manager needs a place to walk to. Without either of them the player is moved
        // directly if there is a place, and the controls are locked or freed in any case.
        if (PlayerManager.Live is { } players && place.Alive())
        {
            players.MovePlayerToFixedPosition(place, lockControls);
            return;
        }
        if (!source.Player.Alive()) return;
        if (place.Alive()) source.Player.MoveTo(place);
        if (lockControls) source.Player.LockControls();
        else source.Player.UnlockControls();
    }
}
