using System.Globalization;
using Engine.Logging;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;

namespace Game.Store;

/// <summary>The cash, card or phone a customer holds out; a tap hands it over.</summary>
public sealed class PaymentObject : Interactable
{
    public const float EnableDelay = 1f;

    private StoreClient? storeClient;

    public CheckoutType PaymentType { get; set; }
    public StoreClient? StoreClient => storeClient;
    public bool IsMobilePayment => PaymentType == CheckoutType.Mobile;

    protected override void Awake()
    {
        NeedOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
    }

    // The eight texts of the line every payment logs, made once.
    private static readonly string[] InitLines = Enumerable.Range(0, 8).Select(i =>
        "PAYMENT OBJECT \n" + string.Format(CultureInfo.InvariantCulture, "isMobilePayment: {0}\n", (i & 4) != 0) +
        string.Format(CultureInfo.InvariantCulture, "!checkout.IsOccupiedByWorker: {0}\n", (i & 2) != 0) +
        string.Format(CultureInfo.InvariantCulture, "checkout.CurrentClient == storeClient: {0}", (i & 1) != 0)).ToArray();

    public void Init(StoreClient client, bool mobilePayment)
    {
        DisableInteraction();
        storeClient = client;
        if (mobilePayment) PaymentType = CheckoutType.Mobile;
        // The client's own checkout decides, not the store's first one: a second checkout serves its own queue.
        var checkout = client.Checkout;
        var free = checkout.Alive() && !checkout.IsOccupiedByWorker;
        var served = checkout.Alive() && checkout.CurrentClient == client;
        Log.Info(InitLines[(mobilePayment ? 4 : 0) + (free ? 2 : 0) + (served ? 1 : 0)]);
        if (mobilePayment || (free && served)) StartRoutine(EnableLater());
    }

    private IEnumerator<Wait?> EnableLater()
    {
        yield return Wait.Seconds(EnableDelay);
        EnableInteraction();
    }

    public void EnableInteraction() => SetInteractable(true);

    public void DisableInteraction() => SetInteractable(false);

    /// <summary>Aim-free tapping, readiness, interactivity and outline together.</summary>
    public void SetInteractable(bool flag)
    {
        CanInteractWithoutAim = flag;
        ReadyForInteraction = flag;
        CanInteract = flag;
        ShowOutlineImpl(flag);
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (CanInteract) HandleTap();
    }

    /// <summary>The player's tap on the held-out cash or card.</summary>
    public void HandleTap()
    {
        if (!storeClient.Alive()) return;
        CanInteract = false;
        if (PaymentKinds.Of(PaymentType).Form == PaymentForm.Card)
        {
            ReadyForInteraction = false;
            ShowOutlineImpl(false);
            storeClient.PayByCard(Transform);
            return;
        }
        Transform.DOScale(0f, 0.3f);
        storeClient.PayByCash(IsMobilePayment);
        World.Destroy(GameObject, 0.4f);
    }
}
