/*
 * Drives the album tab of the shop screen and the card face of the price editor in a running game,
 * with taps and frame steps in place of a player. A test starts its own world, opens a screen and
 * lets frames pass before it reads texts and visibility. Computer, Album and EntryOf look the live
 * screen up again on every use, so they work only while a world is running. Counts are checked
 * twice, as text on the album entry and through Owned, which reads the save.
 */
using System.Globalization;
using System.Numerics;
using Game.Cards;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Cards.BattleFixture;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

public sealed class AlbumTests : CoreTestBase
{
    /// <summary>
    /// Texts formatted with the current culture get a dot as decimal separator on any machine,
    /// which the price expected in the album needs.
    /// </summary>
    public AlbumTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static ShopScreen Computer => (ShopScreen)Ui.ShopScreen!;
    private static MonstersAlbumView Album => Computer.MonstersAlbumView!;
    /// <summary>
    /// Single throws on no entry and on two, so a lookup also proves that a second copy of a
    /// monster did not add a second entry.
    /// </summary>
    private static MonsterAlbumEntry EntryOf(int id) => Album.Entries.Single(e => e.MonsterId == id);

    [Fact]
    public void The_album_follows_the_collection_and_filters_by_type()
    {
        using var g = StartPlaying();
        Own(1, 1);   // fire, added while the tab is hidden
        // The entry exists before the tab was ever opened; only its object is inactive.
        Assert.False(EntryOf(1).GameObject.ActiveSelf);

        Ui.ShowAlbumScreen();
        g.StepSeconds(0.3f);
        Assert.Equal(ShopScreen.AlbumTab, Computer.CurrentTab);
        var fire = EntryOf(1);
        Assert.True(fire.GameObject.ActiveInHierarchy);
        Assert.Equal("x1", fire.countText!.Value);
        var price = Monsters.GetMonsterCardProductData(Monsters.GetMonster(1)!)!.MarketPrice;
        Assert.Equal("<sprite=0> " + price.ToString("0.00", CultureInfo.InvariantCulture), fire.marketValueText!.Value);
        // Only a fire card is owned so far, so the fire filter has a button to show and the water
        // filter has none.
        var fireButton = Album.monsterTypeButtons.Single(b => b.MonsterType == Monsters.FireType);
        Assert.True(fireButton.GameObject.ActiveSelf);
        Assert.False(Album.monsterTypeButtons.Single(b => b.MonsterType == Monsters.WaterType).GameObject.ActiveSelf);

        // The entry found earlier is read again with no frame step between, so its count has to
        // change in place and at once.
        Own(1, 1);
        Assert.Equal("x2", fire.countText!.Value);
        TapButton(g, fireButton.GameObject);
        Assert.Same(Monsters.FireType, Album.CurrentViewingType);
        Own(8, 1);   // a water monster under the fire filter is created hidden
        Assert.False(EntryOf(8).GameObject.ActiveSelf);
        Assert.True(fire.GameObject.ActiveSelf);

        // The only water copy goes, and at zero the entry is removed rather than left with a count
        // of 0.
        Monsters.DecreaseMonsterCardCount(8);
        Assert.DoesNotContain(Album.Entries, e => e.MonsterId == 8);
    }

    [Fact]
    public void A_card_from_the_album_hidden_back_keeps_the_count_and_placed_on_a_rack_lowers_it()
    {
        using var g = StartPlaying();
        Own(1, 2);
        var rack = PlayerHands.PlaceNew<Cupboard>(g, FurnitureManager.Live!.GetFurnitureDataById(3)!, new Vector3(0f, 0f, 4.2f), 180f);
        Ui.ShowAlbumScreen();
        g.StepSeconds(0.3f);

        TapButton(g, BattleFixture.ButtonIn(Computer, "Pickup"));
        g.StepSeconds(0.3f);
        Assert.False(Computer.IsVisible());
        var holder = Assert.IsType<MonsterPackageCardbox>(Hands.GetGrabbedObject());
        Assert.Contains(ActionType.HIDE_TO_ALBUM, OfferedActions());
        Assert.DoesNotContain(ActionType.THROW, OfferedActions());
        Assert.DoesNotContain(ActionType.CLOSE, OfferedActions());
        // Holding the card does not lower the count. It falls only when the card is placed on a
        // shelf, so hiding it again has nothing to give back.
        Assert.Equal(2, Owned(1));
        PressAction(g, ActionType.HIDE_TO_ALBUM);
        Assert.Null(Hands.GetGrabbedObject());
        Assert.Equal(2, Owned(1));

        Ui.ShowAlbumScreen();
        g.StepSeconds(0.3f);
        TapButton(g, BattleFixture.ButtonIn(Computer, "Pickup"));
        g.StepSeconds(0.3f);
        // The target shelf is set directly instead of by aiming, and it must be set before PLACE
        // is pressed.
        Hands.UpdateCurrentShelf(rack.Shelves[0]);
        PressAction(g, ActionType.PLACE);
        g.StepSeconds(0.6f);
        Assert.Equal(1, Owned(1));
        var onShelf = Assert.IsType<MonsterCardShopProduct>(Assert.Single(rack.Shelves[0].Products));
        // The hook has to be empty once the card is down, so that nothing of this placement is
        // left for the next one.
        Assert.Null(InteractionSystem.OnPlaceCardToShelf);

        // Back from the shelf into the hands it is owned again; placed again it goes out once more.
        onShelf.Interaction(Hands);
        g.Step();
        Assert.Equal(2, Owned(1));
        Hands.UpdateCurrentShelf(rack.Shelves[0]);
        PressAction(g, ActionType.PLACE);
        g.StepSeconds(0.6f);
        Assert.Equal(1, Owned(1));
    }

    [Fact]
    public void Taking_a_copy_with_full_hands_does_nothing()
    {
        using var g = StartPlaying();
        Own(1, 1);
        var pack = (MonsterPackageProductData)ProductManager.Live!.GetProductData(FireStarterPack)!;
        var box = (Cardbox)Game.Store.Environment.Live!.SpawnCardbox(pack.CardboxPrefab!, pack, 3)!;
        // The hands must be full before Pickup is tapped, as this is the case under test.
        box.Grab(true);
        Ui.ShowAlbumScreen();
        g.StepSeconds(0.3f);
        TapButton(g, BattleFixture.ButtonIn(Computer, "Pickup"));
        // A Pickup that works closes the screen and puts a card in the hands, so the same box and
        // a visible screen show that the tap did nothing.
        Assert.Same(box, Hands.GetGrabbedObject());
        Assert.True(Computer.IsVisible());
        Assert.Equal(1, Owned(1));
    }

    [Fact]
    public void The_price_editor_shows_the_card_face_of_a_single_card()
    {
        using var g = StartPlaying();
        var card = ProductManager.Live!.MonsterCardProductsData.First(c => c.MonsterData.Id == Blazewyrm);
        // No copy is added to the collection first; the editor is handed the product itself.
        Ui.ShowPriceChange(card);
        g.StepSeconds(0.3f);
        var editor = (EditPriceScreen)Ui.PriceScreen!;
        var face = editor.MonsterCardDisplayUI!.GetComponent<MonsterCardDisplayUI>()!;
        Assert.True(face.GameObject.ActiveInHierarchy);
        Assert.Equal("Blazewyrm", face.nameText!.Value);
        Assert.Equal("8", face.monsterAttack!.Value);
        Assert.Equal("11", face.monsterHealth!.Value);
        Assert.Equal("Legendary", face.rarityText!.Value);
        Assert.EndsWith("Monsters/blazewyrm", face.monsterImage!.Sprite);
    }

    [Fact]
    public void A_language_change_redraws_the_rarity_and_the_description_of_a_shown_card_but_not_its_name()
    {
        using var g = StartPlaying();
        var card = ProductManager.Live!.MonsterCardProductsData.First(c => c.MonsterData.Id == Blazewyrm);
        Ui.ShowPriceChange(card);
        g.StepSeconds(0.3f);
        // The face is fetched once and kept across the language change, so the component already
        // on screen has to redraw itself without being opened again.
        var face = ((EditPriceScreen)Ui.PriceScreen!).MonsterCardDisplayUI!.GetComponent<MonsterCardDisplayUI>()!;
        Assert.Equal("Sleeps inside volcanoes.", face.descriptionText!.Value);

        Assert.True(Game.Core.LocalizationManager.SelectLocale("de"));
        g.StepSeconds(0.3f);
        Assert.Equal("Legendär", face.rarityText!.Value);
        Assert.Equal("Schläft in Vulkanen.", face.descriptionText!.Value);
        Assert.Equal("Blazewyrm", face.nameText!.Value);
    }
}
