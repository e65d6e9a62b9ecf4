/*
 * Covers a card pack from the roll of its cards to the moment they are in the save. The first two
 * tests call the opener's roll directly and look only at rarities and types. The others stock a
 * shelf, take a pack in the hands and drive the opening by screen taps, mostly through the
 * fixture's TakeAndOpen, TearOpen and RevealAll, which have to run in that order. The cards and
 * the opened count are saved at the tear, while the opened event comes only with the reveal. The
 * last test shows the case where a held box takes the pack instead.
 */
using System.Globalization;
using Game.Cards;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

public sealed class PackOpeningTests : CoreTestBase
{
    /// <summary>
    /// The test framework builds a new instance for each test, so this runs before each one. The
    /// price check compares text with a decimal point, which a culture with a decimal comma would
    /// break.
    /// </summary>
    public PackOpeningTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static MonsterPackageProductData Pack(int id) => (MonsterPackageProductData)ProductManager.Live!.GetProductData(id)!;

    /// <summary>
    /// Writes one letter per card in the order drawn, so a whole pack can be compared as a string.
    /// Whatever is neither common nor rare counts as L.
    /// </summary>
    private static string Rarities(IEnumerable<MonsterData> cards) =>
        string.Concat(cards.Select(m => m.Rarity == Monsters.CommonRarity ? "C" : m.Rarity == Monsters.RareRarity ? "R" : "L"));

    [Fact]
    public void The_first_pack_ever_is_common_common_common_rare_common_of_the_packs_types_whatever_its_size()
    {
        using var g = StartPlaying();
        // Both packs are rolled in one game and both give the first-pack pattern, which shows that
        // a roll alone does not raise the count of opened packs. The second pack type shows that
        // the pattern of five does not depend on the pack.
        foreach (var id in new[] { FireStarterPack, GrandPack })
        {
            var cards = Opener.RollMonstersFromCard(Pack(id));
            Assert.Equal("CCCRC", Rarities(cards));
            Assert.All(cards, m => Assert.Contains(m.Type, Pack(id).Types));
        }
    }

    /// <summary>
    /// The first value is the number of packs opened earlier. It starts at 1 because at 0 the fixed
    /// first pack is dealt and no odds are used.
    /// </summary>
    [Theory]
    [InlineData(1, 85f, 15f, 0f)]    // the second pack
    [InlineData(5, 75f, 24f, 1f)]    // the sixth
    [InlineData(30, 65f, 30f, 5f)]   // the thirty-first
    public void Later_packs_draw_their_size_with_the_odds_of_the_packs_opened_before(int openedBefore, float c, float r, float l)
    {
        using var g = StartPlaying(seed: 3);
        // The count is raised directly in the save. Since rolling leaves it alone, the 600 packs
        // below are drawn with the same odds.
        for (var i = 0; i < openedBefore; i++) Saver.IncreaseOpenedPackagesCount();
        var counts = new Dictionary<char, int> { ['C'] = 0, ['R'] = 0, ['L'] = 0 };
        const int packs = 600;
        for (var i = 0; i < packs; i++)
        {
            var cards = Opener.RollMonstersFromCard(Pack(ElementsPack));
            Assert.Equal(Pack(ElementsPack).CardsCount, cards.Count);
            Assert.All(cards, m => Assert.Contains(m.Type, Pack(ElementsPack).Types));
            foreach (var ch in Rarities(cards)) counts[ch]++;
        }
        var total = packs * Pack(ElementsPack).CardsCount;
        // Shares are compared in percent with 2.5 points to either side, so odds of 85 accept 82.5
        // to 87.5. The seed is fixed, which makes the outcome repeatable.
        Assert.InRange(counts['C'] * 100f / total, c - 2.5f, c + 2.5f);
        Assert.InRange(counts['R'] * 100f / total, r - 2.5f, r + 2.5f);
        // Odds of 0 allow not a single legendary. Small odds get a band in proportion, because 2.5
        // points around 1 percent would also accept none at all; here 1 percent accepts 0.5 to
        // 1.6.
        if (l == 0f) Assert.Equal(0, counts['L']);
        else Assert.InRange(counts['L'] * 100f / total, l * 0.5f, l * 1.6f);
    }

    [Fact]
    public void Opening_a_pack_by_taps_puts_every_card_in_the_collection_and_new_duplicates_show_new_twice()
    {
        // A seed whose first fire pack holds the same undiscovered common twice.
        using var g = StartPlaying(seed: DuplicateSeed);
        var shelf = StockShelf(g, FireStarterPack, 3);
        var discovered = new List<int>();
        // The handlers are added before the pack is taken, so the lists and counters cover the
        // whole opening.
        MonstersManager.NewMonsterDiscovered.Add(discovered.Add);
        var pickedUp = 0;
        OpenMonsterPackageManager.MonsterPackagePickUp.Add(_ => pickedUp++);
        var opened = 0;
        OpenMonsterPackageManager.MonsterPackageOpened.Add(() => opened++);

        TakeAndOpen(g, shelf);
        Assert.Equal(2, shelf.Products.Count);
        Assert.Equal(1, pickedUp);
        Assert.Empty(OfferedActions());
        Assert.True(Ui.OpenCardPackageView!.IsVisible());
        TearOpen(g);

        var cards = Opener.MonstersData.Select(x => x.Monster).ToList();
        Assert.Equal("CCCRC", Rarities(cards));
        // First throws when no card occurs exactly twice. A change to the order or number of
        // random draws therefore shows up here, and DuplicateSeed then needs another value.
        var twice = cards.GroupBy(m => m.Id).First(grp => grp.Count() == 2).Key;
        // Both copies are marked new, although the discovery event is raised once per id, as the
        // comparison with the distinct ids shows. The mark says that the card was unknown before
        // this pack, not that this copy made the discovery.
        Assert.All(Opener.MonstersData.Where(x => x.Monster.Id == twice), x => Assert.True(x.New));
        Assert.Equal(cards.Select(m => m.Id).Distinct().Order(), discovered.Order());

        // The first card turns after a tap and shows its value counted up to its market price.
        TapScreen(g, 0.8f);
        var first = Opener.MonsterCardDisplays[0];
        Assert.Equal(Opener.MonstersData[0].New, first.NewLabelShown);
        var screen = (OpenPackageScreen)Ui.OpenCardPackageView!;
        var price = Monsters.GetMonsterCardProductData(cards[0])!.MarketPrice;
        // Only the end of the text is compared, since the value is wrapped in markup that closes
        // with a size tag. The count-up must have reached the full price by now.
        Assert.EndsWith(price.ToString("0.00", CultureInfo.InvariantCulture) + "</size>", screen.cardValueTextComponent!.Value);

        // The opened event and the release of the controls and hands are checked only after the
        // last card is revealed.
        RevealAll(g);
        Assert.Equal(1, opened);
        Assert.Equal(2, Owned(twice));
        Assert.Equal(5, Saver.GetOwnedMonstersCards().Sum(c => c.Count));
        Assert.Equal(1, Saver.GetOpenedPackagesCount());
        Assert.False(PlayerManagerControlsLocked());
        Assert.False(Hands.InputLocked);
    }

    /// <summary>A world seed whose first fire starter pack draws one common twice.</summary>
    private const int DuplicateSeed = 5;

    private static bool PlayerManagerControlsLocked() => Game.Core.PlayerManager.Live!.ControlsLocked;

    [Fact]
    public void The_cards_and_the_count_are_kept_from_the_moment_the_pack_tears_open()
    {
        using var g = StartPlaying();
        var shelf = StockShelf(g, FireStarterPack, 1);
        TakeAndOpen(g, shelf);
        TearOpen(g);
        // The ids are copied before the game is killed, because the comparison below runs against
        // the game that starts afterwards.
        var cards = Opener.MonstersData.Select(x => x.Monster.Id).ToList();
        Assert.Equal(5, cards.Count);

        g.Kill();   // the game ends in the middle of the reveal
        g.StepToInitialized();
        Assert.Equal(1, Saver.GetOpenedPackagesCount());
        Assert.Equal(5, Saver.GetOwnedMonstersCards().Sum(c => c.Count));
        // A pack may hold the same card more than once, so each distinct id is compared with the
        // number of times it was drawn.
        foreach (var id in cards.Distinct()) Assert.Equal(cards.Count(x => x == id), Owned(id));
    }

    [Fact]
    public void Quick_taps_do_not_count_and_taps_before_the_pack_arrives_are_ignored()
    {
        using var g = StartPlaying();
        var shelf = StockShelf(g, FireStarterPack, 1);
        var pack = (MonsterPackageShopProduct)shelf.Products[0];
        pack.Interaction(Hands);
        g.Step();
        // The pack is still on its way to the hands after this action, so the tap that follows
        // must leave the counter at 0.
        PressAction(g, ActionType.OPEN);
        Assert.False(Opener.AllowOpenTap);
        TapScreen(g);
        Assert.Equal(0, Opener.TapsCounter);
        // Waits up to 120 steps for the pack to arrive; from then on taps are accepted.
        g.StepUntil(() => Opener.AllowOpenTap, 120);

        TapScreen(g);          // counts
        TapScreen(g, 0.1f);    // inside the 0.3 s after it: ignored
        Assert.Equal(1, Opener.TapsCounter);
        g.StepSeconds(0.3f);
        TapScreen(g, 0.35f);
        Assert.Equal(2, Opener.TapsCounter);
        // Two counted taps still add nothing to the collection. The third one tears the pack and
        // stores its five cards at once.
        Assert.Empty(Saver.GetOwnedMonstersCards());
        TapScreen(g, 0.35f);
        Assert.Equal(5, Saver.GetOwnedMonstersCards().Sum(c => c.Count));
    }

    [Fact]
    public void With_a_box_of_packs_in_the_hands_a_pack_goes_back_into_the_box_instead_of_being_opened()
    {
        using var g = StartPlaying();
        var shelf = StockShelf(g, FireStarterPack, 2);
        // The box is spawned with 0 packs in it, so the single pack counted at the end can only be
        // the one from the shelf.
        var box = (Cardbox)Game.Store.Environment.Live!.SpawnCardbox(Pack(FireStarterPack).CardboxPrefab!, Pack(FireStarterPack), 0)!;
        box.Open();
        box.Grab(true);
        g.Step();
        var pack = (MonsterPackageShopProduct)shelf.Products[^1];
        // Holding the matching box changes the pack's default action, and Interaction then moves
        // the pack from the shelf into the box without starting the opener.
        Assert.Equal(ActionType.PICK_UP_FROM_SHELF, pack.GetDefaultAction(Hands)!.ActionType);
        pack.Interaction(Hands);
        g.Step();
        Assert.Same(box, Hands.GetGrabbedObject());
        Assert.Equal(1, box.GetProductsNumber());
        Assert.Single(shelf.Products);
        Assert.False(Opener.IsOpening);
    }
}
