using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.Characters;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.Cards;

/// <summary>What the card tests share: a playing shop with a cupboard, stocked packs, taps on buttons and the screen.</summary>
internal static class CardsFixture
{
    public const int FireStarterPack = 101;
    public const int ElementsPack = 103;
    public const int GrandPack = 105;

    public static MonstersManager Monsters => MonstersManager.Live!;
    public static OpenMonsterPackageManager Opener => OpenMonsterPackageManager.Live!;
    public static DataSaver Saver => DataSaver.Live!;
    public static InteractionSystem Hands => InteractionSystem.Live!;
    public static MainUIManager Ui => MainUIManager.Live!;

    public static GameHarness StartPlaying(int seed = 7)
    {
        var g = GameHarness.Start(new HarnessOptions { Seed = seed });
        g.StartPlaying();
        return g;
    }

    /// <summary>A shelf cupboard set down in the shop with <paramref name="count"/> of the product on its first shelf.</summary>
    public static Shelf StockShelf(GameHarness g, int productId, int count)
    {
        var cupboard = PlayerHands.PlaceNew<Cupboard>(g, FurnitureManager.Live!.GetFurnitureDataById(1)!, new Vector3(0f, 0f, 4.2f), 180f);
        var shelf = cupboard.Shelves[0];
        shelf.SpawnInitialProducts(ProductManager.Live!.GetProductData(productId)!, count);
        g.Step();
        return shelf;
    }

    /// <summary>A press and release at the centre of a button, then time for its punch to play.</summary>
    public static void TapButton(GameHarness g, GameObject button)
    {
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is shown");
        var at = RectTransform.Of(button).ScreenRect.Center;
        g.Input.PressPrimary(at);
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.2f);
    }

    /// <summary>The HUD's action button for <paramref name="action"/>, pressed as the player presses it.</summary>
    public static void PressAction(GameHarness g, ActionType action)
    {
        var button = Ui.ActionsScreen!.ActionButtons.SingleOrDefault(b => b.GameObject.ActiveInHierarchy && b.CurrentAction?.ActionType == action);
        Assert.True(button != null, $"the HUD offers {action}: " +
            string.Join(", ", Ui.ActionsScreen!.ActionButtons.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.CurrentAction?.ActionType)));
        TapButton(g, button!.GameObject);
    }

    public static IReadOnlyList<ActionType> OfferedActions() =>
        Ui.ActionsScreen!.ActionButtons.Where(b => b.GameObject.ActiveInHierarchy && b.CurrentAction != null)
            .Select(b => b.CurrentAction!.ActionType).ToList();

    /// <summary>One tap in the middle of the screen, held for a frame.</summary>
    public static void TapScreen(GameHarness g, float after = 0f)
    {
        g.Input.PressPrimary(new Vector2(g.Platform.ScreenWidth * 0.5f, g.Platform.ScreenHeight * 0.5f));
        g.Step();
        g.Input.ReleasePrimary();
        g.Step();
        if (after > 0f) g.StepSeconds(after);
    }

    /// <summary>Takes a pack from the shelf into the hands and chooses OPEN; returns once the pack waits for taps.</summary>
    public static void TakeAndOpen(GameHarness g, Shelf shelf)
    {
        var pack = Assert.IsType<MonsterPackageShopProduct>(shelf.Products[^1]);
        Assert.Equal(ActionType.PICK_UP_FROM_SHELF_TO_OPEN, pack.GetDefaultAction(Hands)!.ActionType);
        pack.Interaction(Hands);
        g.Step();
        Assert.IsType<MonsterPackageCardbox>(Hands.GetGrabbedObject());
        PressAction(g, ActionType.OPEN);
        g.StepUntil(() => Opener.AllowOpenTap, 120);
    }

    /// <summary>Three taps far enough apart to count: the pack tears open.</summary>
    public static void TearOpen(GameHarness g)
    {
        for (var i = 0; i < Opener.tapsToOpenPackage; i++) TapScreen(g, 0.35f);
        // The tear takes 0.7 s before the first card waits for its tap.
        g.StepSeconds(0.5f);
    }

    /// <summary>Taps through every card and the summary until the opening has ended.</summary>
    public static void RevealAll(GameHarness g)
    {
        for (var i = 0; i < 60 && Opener.IsOpening; i++) TapScreen(g, 1.2f);
        Assert.False(Opener.IsOpening, "the opening has ended");
    }

    public static int Owned(int monsterId) => Saver.GetOwnedMonstersCards().FirstOrDefault(c => c.MonsterId == monsterId)?.Count ?? 0;
}
