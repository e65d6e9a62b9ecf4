using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Data;
using Game.Guidance;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Guidance;

/// <summary>A new player's first day, led by the tutorial step by step on the whole scene.</summary>
public class FirstDayTutorialTests : CoreTestBase
{
    private static TutorialManager Tutorial => TutorialManager.Live!;
    private static DataSaver Saver => DataSaver.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;
    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static StoreEnvironment Env => StoreEnvironment.Live!;

    public FirstDayTutorialTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>Waits for step <paramref name="index"/> to be the shown one, its text on the panel.</summary>
    private static void AtStep(GameHarness g, int index)
    {
        g.StepUntil(() => Tutorial.TutorialVisible && Tutorial.CurrentObjective == index, 60 * 30);
        g.StepSeconds(0.3f);
        Assert.Equal(index, Tutorial.CurrentObjective);
        Assert.Equal(index, Saver.GetTutorialStep());
        Assert.True(Ui.TutorialScreen!.IsVisible());
        Assert.Equal(Tutorial.PlayerObjectives[index].GetDesctiption(), Ui.TutorialScreen.TutorialContent!.Value);
    }

    private static GameObject Named<T>(GameHarness g, string name) where T : Component =>
        g.World.FindAll<T>(includeInactive: true).Single(c => c.GameObject.Name == name).GameObject;

    [Fact]
    public void The_tutorial_leads_a_new_player_from_the_computer_to_the_first_customer_served()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // The controls tutorial: look around, then walk; its end starts the tutorial.
        g.Input.SetAction(Inputs.RotateName, new Vector2(1f, 0f));
        g.StepSeconds(1.3f);
        g.Input.ClearActions();
        g.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        g.StepSeconds(0.3f);
        g.Input.ClearActions();
        AtStep(g, 0);
        Assert.Single(Tutorial.TutorialArrows);

        // The computer, which opens on its bank tab this early.
        g.World.FindAll<Computer>().Single().Interaction(Hands);
        AtStep(g, 1);
        Assert.Empty(Tutorial.TutorialArrows);
        ScreenTaps.TapButton(g, Named<Toggle>(g, "ShopTab"));

        // The order: a shelf cupboard and a box of cereal.
        AtStep(g, 2);
        var products = ProductManager.Live!;
        products.AddToCart(FurnitureManager.Live!.GetFurnitureDataById(1)!, 1);
        var cereal = products.GetProductData(1)!;
        products.AddToCart(cereal, 1);
        Assert.True(products.BuyCurrentCart());
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed((BaseUIScreen)Ui.ShopScreen!, "Close"));

        // The delivery, then the cupboard unpacked and put down.
        AtStep(g, 3);
        AtStep(g, 4);
        g.StepUntil(() => Env.GetAllCardboxes().Count == 2, 60 * 12);
        var furnitureBox = Env.GetAllCardboxes().OfType<CardboxFurniture>().Single();
        var stockBox = Env.GetAllCardboxes().OfType<Cardbox>().Single();
        PlayerHands.StandAt(new Vector3(2.5f, 0f, 4.2f), 180f);
        var cupboard = PlayerHands.UnpackAndPlace<Cupboard>(g, furnitureBox);

        // The box of goods opened and its items on a shelf.
        AtStep(g, 5);
        stockBox.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        AtStep(g, 6);
        var shelf = cupboard.Shelves[1];
        Hands.UpdateCurrentShelf(shelf);
        for (var i = 0; i < DayOfPlayTests.Stocked; i++) Hands.PerformAction(ActionType.PLACE);
        g.StepSeconds(1f);
        Hands.PerformAction(ActionType.THROW);

        // The price label, then the sign at the door.
        AtStep(g, 7);
        shelf.PriceLabel!.Interaction(Hands);
        g.StepSeconds(0.5f);
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed((BaseUIScreen)Ui.PriceScreen!, "Confirm"));
        cereal.MyStorePrice = DayOfPlayTests.Price;
        Env.UpdatePrices(cereal, DayOfPlayTests.Price);
        AtStep(g, 8);
        Env.Store!.OpenBadge!.Interaction(Hands);

        // The first customer, served and paid.
        AtStep(g, 9);
        var day = new DayOfPlayTests.Day(g);
        var client = day.ServeUntilPaymentHandedOver();
        var checkout = day.Checkout;
        if (client.CheckoutType == CheckoutType.Card) Assert.True(checkout.TryPayWithCard(checkout.CurrentPayment));
        else
        {
            checkout.AddMoreChange(null, checkout.RequiredChange);
            Assert.Equal(0, checkout.ConfirmChange());
        }
        AtStep(g, 10);
        Assert.EndsWith(" 1/3", Ui.TutorialScreen!.TutorialContent!.Value);

        // A restart resumes where the player left off.
        g.Restart();
        g.StartPlaying();
        g.StepSeconds(0.7f);
        Assert.Equal(10, Tutorial.CurrentObjective);
        Assert.True(Ui.TutorialScreen!.IsVisible());
    }

    [Fact]
    public void Completing_the_last_step_hides_the_panel_and_saves_every_step()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var n = Tutorial.PlayerObjectives.Count;
        for (var i = 0; i < n - 1; i++) Saver.IncreaseTutorialStep();
        g.Restart();
        g.StartPlaying();
        g.StepSeconds(0.7f);
        Assert.True(Ui.TutorialScreen!.IsVisible());
        Tutorial.CompleteCurrentStep();
        g.StepSeconds(0.5f);
        Assert.False(Ui.TutorialScreen.IsVisible());
        Assert.Equal(n, Saver.GetTutorialStep());
        Assert.True(Tutorial.IsCompleted());
        // Nothing more happens after the last step.
        Tutorial.NotifyObjetiveChanged();
        Tutorial.CompleteCurrentStep();
        Assert.Equal(n, Saver.GetTutorialStep());
        g.Restart();
        g.StartPlaying();
        g.StepSeconds(0.7f);
        Assert.False(Ui.TutorialScreen!.IsVisible());
    }
}
