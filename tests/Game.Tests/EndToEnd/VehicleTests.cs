/*
 * Follows a scooter through the whole shop on the running scene, and separately tests how its box
 * opens, closes and is thrown. The first test buys through BuyOnTheComputer, waits for delivery,
 * opens the box in the hands, places the scooter on a shelf and serves a customer, so each stage
 * needs the state left by the one before. The second spawns the box directly and ends by restoring
 * it from a save. Both act through the live managers, which exist once a harness has been started
 * and is in play.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A vehicle from its licence to a customer's bag: bought on the computer's vehicles view, delivered in its own box,
/// unpacked in front of the player, shelved with its label on it, and sold.
/// </summary>
public class VehicleTests : CoreTestBase
{
    public const string ExportVariable = "LARKSPURDEN_VEHICLE_SAVE";
    private const int Scooter = 301;
    private const int VehiclesLicence = 3;

    public VehicleTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static StoreEnvironment Env => StoreEnvironment.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;
    private static ProductData ScooterData => ProductManager.Live!.GetProductData(Scooter)!;

    /// <summary>
    /// Searches inactive children too, and Single throws if the name is missing or occurs twice, so
    /// a tap cannot land on the wrong object unnoticed.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Single(r => r.GameObject.Name == name).GameObject;

    /// <summary>
    /// Considers animated buttons only, so another kind of child with the same name does not make
    /// Single throw.
    /// </summary>
    private static GameObject ButtonIn(GameObject root, string name) =>
        root.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == name).GameObject;

    /// <summary>The licence, then the scooter and a shelf cupboard in one cart, all with taps on the computer.</summary>
    private static void BuyOnTheComputer(GameHarness g)
    {
        g.World.FindFirst<Computer>()!.Interaction(Hands);
        g.StepSeconds(0.5f);
        var shop = (ShopScreen)Ui.ShopScreen!;
        Assert.True(shop.IsVisible());

        ScreenTaps.TapButton(g, Named(shop.GameObject, "LicencesTab"));
        var licence = shop.LicenseStoreView!.Entries.OfType<LicenseStoreEntry>().Single(e => e.licenseData!.LicenseId == VehiclesLicence);
        Assert.Equal(LicenseTypes.Vehicles, licence.licenseData!.LicenseType);
        // Checked on both sides of the tap, so the unlock is shown to come from buying the licence
        // and not from the store level raised earlier.
        Assert.False(ScooterData.IsUnlocked());
        ScreenTaps.TapButton(g, licence.BuyButton!);
        Assert.True(ScooterData.IsUnlocked(), "the vehicles licence unlocks the scooter");

        ScreenTaps.TapButton(g, Named(shop.GameObject, "ShopTab"));
        ScreenTaps.TapButton(g, Named(shop.GameObject, "VehiclesTab"));
        var entry = Assert.Single(shop.VehiclesStoreView!.Entries);
        Assert.Same(ScooterData, entry.CurrentProduct);
        Assert.DoesNotContain(shop.ProductStoreView!.Entries, e => e.CurrentProduct == ScooterData);
        ScreenTaps.TapButton(g, ButtonIn(entry.GameObject, "AddToCart"));

        ScreenTaps.TapButton(g, Named(shop.GameObject, "FurnitureTab"));
        var cupboard = shop.FurnitureStoreView!.Entries.Single(e => e.CurrentProduct!.ProductId == 1);
        ScreenTaps.TapButton(g, ButtonIn(cupboard.GameObject, "AddToCart"));
        // The cart survives the change of tab: one scooter and one cupboard make 2, and the single
        // Buy below orders both.
        Assert.Equal(2, ProductManager.Live!.GetStoreCart()!.GetProductsCount());
        ScreenTaps.TapButton(g, ButtonIn(shop.ProductStoreView.Cart!.GameObject, "Buy"));
        g.StepSeconds(0.5f);
        Assert.False(shop.IsVisible());
    }

    [Fact]
    public void A_scooter_is_bought_delivered_unpacked_shelved_with_its_label_and_sold()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // The level and the extra 500 dollars must be in place before shopping, because the
        // licence, the scooter and the cupboard are all paid for in the next call.
        DataSaver.Live!.IncreaseStoreLevel();
        GameManager.Live!.IncreaseDollars(500f, false, 0f);
        BuyOnTheComputer(g);

        // Waits for both conditions: one box for each of the two cart items, and no order still
        // open.
        g.StepUntil(() => Env.GetAllCardboxes().Count == 2 && OrdersManager.Live!.Orders.Count == 0, 60 * 60);
        g.StepSeconds(1f);
        var box = Assert.IsType<VehicleCardbox>(Env.GetAllCardboxes().Single(b => b.GetProductData() == ScooterData));
        Assert.Equal(1, box.GetProductsNumber());
        // This reference is kept to the end: Assert.Same later proves that the very same object
        // goes from box to shelf to checkout.
        var scooter = box.Products[0];
        Assert.False(scooter.GameObject.ActiveSelf, "the scooter waits hidden in its closed box");

        PlayerHands.StandAt(new Vector3(2.5f, 0f, 4.2f), 180f);
        var cupboard = PlayerHands.UnpackAndPlace<Cupboard>(g, Env.GetAllCardboxes().OfType<CardboxFurniture>().Single());

        // Opened in the hands: the scooter comes out in front of the player, the box slides down and shrinks.
        box.Grab(true);
        g.Step();
        // Taken after the grab has had a step and before the box opens, as the base for measuring
        // how far it slides.
        var held = box.Transform.LocalPosition;
        Hands.PerformAction(ActionType.OPEN);
        Assert.True(box.WhileOpenClose);
        // Throwing is not offered while the box is moving, so the action list has to be read
        // before the steps below let the movement finish.
        Assert.DoesNotContain(box.GetAvailableActions(Hands), a => a.ActionType == ActionType.THROW);
        var vehicle = scooter.GetComponent<Vehicle>()!;
        Assert.True(scooter.GameObject.ActiveSelf);
        Assert.False(vehicle.Collider!.Enabled);
        Assert.NotNull(scooter.GetComponent<FixedReferencedPosition>());
        g.StepSeconds(1.2f);
        Assert.False(box.WhileOpenClose);
        // The open box rests 1 unit lower at half its original scale: held at a local Y of 0.2 it
        // would end at -0.8. Both values are compared to two decimals.
        Assert.Equal(held.Y - 1f, box.Transform.LocalPosition.Y, 2);
        Assert.Equal(box.OriginScale.X * 0.5f, box.Transform.LocalScale.X, 2);
        var eye = Hands.RayStart!.Position;
        // Only X and Z are compared, so the height of the eye does not add to the distance.
        Assert.InRange(Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(scooter.Transform.Position.X, scooter.Transform.Position.Z)), 0.8f, 1.6f);

        // Placed as the first item of a shelf: collider back, the shelf's label on the scooter.
        var shelf = cupboard.Shelves[1];
        // Chooses the target shelf directly. PLACE carries no shelf of its own, so this call has
        // to come first.
        Hands.UpdateCurrentShelf(shelf);
        Hands.PerformAction(ActionType.PLACE);
        g.StepSeconds(1f);
        Assert.Same(scooter, Assert.Single(shelf.Products));
        Assert.True(vehicle.Collider.Enabled);
        Assert.Null(scooter.GetComponent<FixedReferencedPosition>());
        var label = shelf.PriceLabel!;
        Assert.Same(vehicle.PriceLabelPivot, label.Transform.Parent);
        Assert.Equal("$" + ScooterData.MyStorePrice.ToString("0.00", CultureInfo.InvariantCulture), label.Price);
        Assert.False(box.IsAlive, "the empty vehicle box is gone");
        Assert.Null(Hands.GetGrabbedObject());
        // One scooter fills the shelf: with it in place there is no further spot for the same
        // product.
        Assert.Null(shelf.GetNextSpot(ScooterData));

        if (System.Environment.GetEnvironmentVariable(ExportVariable) is { Length: > 0 } target)
        {
            // Saved while the scooter still stands on the shelf, so the exported files show the
            // shop before the sale.
            DataSaver.Live!.SaveData();
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(g.DataDir))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }

        // A customer takes it and pays for it at the counter.
        Env.Store!.OpenBadge!.Interaction(Hands);
        var clients = ClientManager.Live!;
        g.StepUntil(() => clients.ShoppingClients.Count > 0, 60 * 30);
        var client = clients.ShoppingClients[0];
        // Sends the client straight to the stocked cupboard instead of waiting for it to choose.
        // Single also requires that exactly one cupboard part is full, which holds because only
        // one shelf was stocked.
        Assert.True(client.GoToFirstCupboard(clients.Store!.GetFullCupboardParts().Single(), 2));
        // Both conditions matter: the item has been taken, and the client has turned towards the
        // checkout with it.
        g.StepUntil(() => client.BoughtProducts.Count == 1 && client.CurrentDestination == ClientDestionation.Checkout, 60 * 90);
        Assert.Empty(shelf.Products);
        Assert.False(label.IsAlive, "the label leaves with the last item");
        var checkout = Env.Store.GetCheckouts().OfType<Checkout>().Single();
        g.StepUntil(() => checkout.CurrentClient == client && checkout.CheckoutedProducts.Count == 1, 60 * 60);
        checkout.Interaction(Hands);
        g.StepSeconds(0.6f);
        var item = checkout.CheckoutedProducts.Cast<CheckoutShopProduct>().Single();
        Assert.Same(scooter, item.Item);
        item.Item.Interaction(Hands);
        g.StepUntil(() => client.PaymentObject is { CanInteract: true }, 120);
        client.PaymentObject!.Interaction(Hands);
        g.StepSeconds(0.6f);
        // Read after the payment was handed over and before it is confirmed, so the differences
        // asserted below belong to this sale alone.
        var before = DataSaver.Live!.GetDollars();
        var checkouts = DataSaver.Live!.GetCheckouts();
        // The test does not fix how the client pays, so it handles both ways. By card the exact
        // amount due is entered; in cash exactly the required change is given, for which
        // ConfirmChange returns 0. The same totals must follow either way.
        if (client.CheckoutType == CheckoutType.Card) Assert.True(checkout.TryPayWithCard(checkout.CurrentPayment));
        else
        {
            checkout.AddMoreChange(null, checkout.RequiredChange);
            Assert.Equal(0, checkout.ConfirmChange());
        }
        Assert.Equal(ScooterData.MyStorePrice, checkout.CurrentPayment, 3);
        Assert.Equal(checkouts + 1, DataSaver.Live!.GetCheckouts());
        Assert.Equal(before + ScooterData.MyStorePrice, DataSaver.Live!.GetDollars(), 2);
    }

    [Fact]
    public void A_vehicle_box_closed_again_takes_the_scooter_back_and_a_thrown_one_keeps_it_inside()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Spawned without an order, so this test needs no licence, money or delivery.
        var box = Assert.IsType<VehicleCardbox>(Env.SpawnSingleCardbox(ScooterData));
        g.Step();
        box.Grab(true);
        g.Step();
        var held = box.Transform.LocalPosition;
        Hands.PerformAction(ActionType.OPEN);
        // A second open while it moves is ignored; so is a close.
        box.Open();
        box.Close();
        Assert.True(box.IsOpened());
        g.StepSeconds(1.2f);

        Hands.PerformAction(ActionType.CLOSE);
        // One step is enough for the scooter to be hidden again; the box needs longer to rise and
        // grow back, so its position and scale are checked after another 0.6 seconds.
        g.Step();
        var scooter = box.Products[0];
        Assert.False(scooter.GameObject.ActiveSelf);
        Assert.Null(scooter.GetComponent<FixedReferencedPosition>());
        g.StepSeconds(0.6f);
        Assert.Equal(held.Y, box.Transform.LocalPosition.Y, 2);
        Assert.Equal(box.OriginScale.X, box.Transform.LocalScale.X, 2);
        Assert.Contains(box.GetAvailableActions(Hands), a => a.ActionType == ActionType.THROW);

        Hands.PerformAction(ActionType.OPEN);
        g.StepSeconds(1.2f);
        Hands.PerformAction(ActionType.THROW);
        // No step runs between the throw and these checks, so closing the box, restoring its scale
        // and hiding the scooter must all happen within the action itself.
        Assert.False(box.IsOpened());
        Assert.Equal(box.OriginScale.X, box.Transform.LocalScale.X, 2);
        Assert.False(scooter.GameObject.ActiveSelf);
        Assert.True(scooter.Transform.IsChildOf(box.Transform), "thrown, the box keeps its scooter");

        g.StepSeconds(2f);
        // The save is explicit and comes before the kill, so the box found afterwards, with its
        // one item, is rebuilt from the files.
        DataSaver.Live!.SaveData();
        g.Kill();
        g.StepToInitialized();
        g.Step();
        var restored = Assert.IsType<VehicleCardbox>(Assert.Single(Env.GetAllCardboxes()));
        Assert.Equal(1, restored.GetProductsNumber());
    }
}
