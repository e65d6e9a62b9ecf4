using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>The checkout counter with its places, the cash and card a customer pays with, and the change pieces.</summary>
public static class SaleTemplates
{
    public const string CheckoutName = "Checkout";
    public const string CashName = "Cash";
    public const string CardPrefix = "PaymentCard_";
    public const string ChangePrefix = "Change_";
    public const int QueuePlaces = 5;
    public const string UseCheckoutKey = "ACTION_USE_CHECKOUT";
    public const int ProductPlaces = 6;

    private static readonly Color[] CardColors = [new(0.15f, 0.35f, 0.8f), new(0.85f, 0.7f, 0.2f), new(0.2f, 0.2f, 0.22f)];

    /// <summary>Bills and coins of the change screen: value in dollars, whether it is a bill.</summary>
    public static readonly (int Value, bool Dollars)[] ChangePieces =
    [
        (100, true), (50, true), (20, true), (10, true), (5, true), (1, true), (50, false), (25, false), (10, false), (5, false), (1, false),
    ];

    public static string ChangePieceName(int value, bool dollars) => ChangePrefix + value + (dollars ? "D" : "C");

    public static void Register(World world)
    {
        world.Templates.Register(CheckoutName, BuildCheckout);
        world.Templates.Register(CashName, w => BuildPayment(w, CashName, CheckoutType.Cash, new Color(0.35f, 0.7f, 0.35f), new Vector3(0.16f, 0.01f, 0.08f)));
        for (var i = 0; i < CardColors.Length; i++)
        {
            var color = CardColors[i];
            var name = CardPrefix + i;
            world.Templates.Register(name, w => BuildPayment(w, name, CheckoutType.Card, color, new Vector3(0.085f, 0.005f, 0.054f)));
        }
        foreach (var (value, dollars) in ChangePieces)
        {
            var name = ChangePieceName(value, dollars);
            world.Templates.Register(name, w => dollars
                ? Piece(w, name, PrimitiveMesh.Box, new Color(0.45f, 0.7f, 0.45f), new Vector3(0.15f, 0.002f, 0.07f))
                : Piece(w, name, PrimitiveMesh.Cylinder, new Color(0.8f, 0.75f, 0.5f), new Vector3(0.025f, 0.002f, 0.025f)));
        }
    }

    public static Template? Card(World world, int index) => world.Templates.Get(CardPrefix + index);

    public static int CardCount => CardColors.Length;

    private static GameObject Piece(World w, string name, PrimitiveMesh mesh, Color color, Vector3 scale)
    {
        var go = w.CreateObject(name);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return go;
    }

    private static GameObject BuildPayment(World w, string name, CheckoutType type, Color color, Vector3 size)
    {
        var root = w.CreateObject(name);
        // The tap ray sees only the interaction layer; the collider sits on the root.
        root.Layer = Layers.Interactable;
        var model = Piece(w, "Model", PrimitiveMesh.Box, color, size);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Layer = Layers.SmallInteractable;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size + new Vector3(0.04f);
        collider.IsTrigger = true;
        var payment = root.AddComponent<PaymentObject>();
        payment.PaymentType = type;
        payment.ToOutline = model.GetComponent<MeshRenderer>();
        return root;
    }

    private static Transform Place(World w, string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>
    /// The counter faces -Z: customers queue in a line along -Z from the paying place, the player sits behind it at +Z.
    /// </summary>
    private static GameObject BuildCheckout(World w)
    {
        var root = w.CreateObject(CheckoutName);
        var counter = Piece(w, "Counter", PrimitiveMesh.Box, new Color(0.55f, 0.4f, 0.28f), new Vector3(2f, 0.9f, 0.7f));
        counter.Transform.SetParent(root.Transform, worldPositionStays: false);
        counter.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        counter.Layer = Layers.Interactable;
        var collider = counter.AddComponent<BoxCollider>();

        var checkout = root.AddComponent<Checkout>();
        checkout.ToOutline = counter.GetComponent<MeshRenderer>();
        checkout.DefaultActionData = new ActionData { ActionType = checkout.CheckoutAction, ActionName = UseCheckoutKey };
        checkout.Collider = collider;
        // Far enough back that the seated view, level and locked, still takes in the items laid on the counter.
        checkout.PlayerPosition = Place(w, "PlayerPosition", root.Transform, new Vector3(0.3f, 0f, 1.5f), 180f);
        checkout.PlayerLeftPosition = Place(w, "PlayerLeftPosition", root.Transform, new Vector3(1.6f, 0f, 0.9f), 180f);
        checkout.WorkerPosition = Place(w, "WorkerPosition", root.Transform, new Vector3(-0.3f, 0f, 0.9f), 180f);
        checkout.ClientPosition = Place(w, "ClientPosition", root.Transform, new Vector3(0f, 0f, -0.8f));
        var queue = new Transform[QueuePlaces];
        for (var i = 0; i < QueuePlaces; i++) queue[i] = Place(w, "Queue" + i, root.Transform, new Vector3(0f, 0f, -0.8f - 0.9f * i));
        checkout.queuePositions = queue;
        var products = new Transform[ProductPlaces];
        for (var i = 0; i < ProductPlaces; i++)
            // On the seated player's half of the counter: the items lie below the message bar.
            products[i] = Place(w, "ProductPlace" + i, root.Transform, new Vector3(-0.75f + 0.25f * i, 0.92f, 0.2f));
        checkout.productPositions = products;

        var bag = Piece(w, "CheckoutBag", PrimitiveMesh.Box, new Color(0.85f, 0.75f, 0.55f), new Vector3(0.3f, 0.35f, 0.2f));
        bag.Transform.SetParent(root.Transform, worldPositionStays: false);
        bag.Transform.LocalPosition = new Vector3(0.8f, 1.1f, 0.15f);
        bag.SetActive(false);
        checkout.CheckoutBag = bag.Transform;
        checkout.changeSpawnPoint = Place(w, "ChangeSpawnPoint", root.Transform, new Vector3(0.45f, 0.9f, 0.3f));
        // Near the seated player's edge of the counter: the change lies below the message bar, in view.
        checkout.changePoint = Place(w, "ChangePoint", root.Transform, new Vector3(0.05f, 0.92f, 0.2f));
        var tick = Piece(w, "PaymentCorrect", PrimitiveMesh.Sphere, new Color(0.2f, 0.85f, 0.3f), Vector3.Zero);
        tick.Transform.SetParent(root.Transform, worldPositionStays: false);
        tick.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        tick.SetActive(false);
        checkout.PaymentCorrect = tick;
        var terminal = Piece(w, "CardTerminal", PrimitiveMesh.Box, new Color(0.15f, 0.15f, 0.17f), new Vector3(0.12f, 0.04f, 0.2f));
        terminal.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The terminal sits on the seated player's left, the amount due above it: the change and terminal screens
        // open on the right, and neither hides the cash, the card or the amount.
        terminal.Transform.LocalPosition = new Vector3(0.55f, 0.92f, 0.15f);
        terminal.SetActive(false);
        checkout.CardPaymentView = terminal;
        checkout.CardPos = Place(w, "CardPos", root.Transform, new Vector3(0.55f, 0.95f, 0.15f));
        checkout.AmountLabelPoint = Place(w, "AmountLabelPoint", root.Transform, new Vector3(0.95f, 1.45f, -0.25f));
        return root;
    }
}
