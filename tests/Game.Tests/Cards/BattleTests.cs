/*
 * Plays battles in a running shop and checks what they leave behind: money, counters, owned cards,
 * seats and the finish screen. The usual path is PlaceBoard, SendCustomer, SitAndPlay through the
 * bet and deck screens, then PlayToTheEnd, which drags cards until the game has left ActiveGames.
 * The customer has to be seated before SitAndPlay, which expects the board to offer SIT_TO_PLAY.
 * Balances are compared with one read before the bet: the stake of 25 is taken on accepting, so a
 * win ends 25 above that start and a loss 25 below it.
 */
using System.Globalization;
using Game.Cards;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using static Game.Tests.Cards.BattleFixture;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

public sealed class BattleTests : CoreTestBase
{
    /// <summary>
    /// The finish screen's balance text is searched for a number formatted with the invariant
    /// culture, so both sides need the same decimal separator.
    /// </summary>
    public BattleTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>Rewarded videos whose outcome the test decides, possibly late.</summary>
    private sealed class HeldAds : IGameAdvertising
    {
        /// <summary>
        /// The callbacks of the latest request are stored and not run, so a test picks the moment
        /// and can call one twice. Both stay null until a rewarded video is asked for.
        /// </summary>
        public Action? Watched;
        public Action? Failed;
        public int Interstitials;

        public void ShowRewarded(RewardedType type, float amount, Action onWatched, Action onFailed)
        {
            Watched = onWatched;
            Failed = onFailed;
        }

        public void ShowInterstitialWithoutChecks() => Interstitials++;
    }

    [Fact]
    public void Two_customers_at_a_board_play_on_their_own_and_the_shop_earns_a_dollar_a_second()
    {
        using var g = StartPlaying();
        var board = PlaceBoard(g);
        var first = SendCustomer(g, board);
        // One seated customer only waits; the arrival of the second starts the game.
        Assert.Equal(Game.Cards.IGameBoard.States.WaitForSecondPlayer, board.State);
        Assert.True(first.Waiting);
        var ended = new List<Game.Cards.Game>();
        // The handler is added before the second customer is sent, so the end of the game cannot
        // be missed.
        PlayingCardsManager.GameFinished.Add(ended.Add);

        var second = SendCustomer(g, board);
        Assert.False(first.Waiting);
        var game = Assert.IsType<BotsGame>(Battles.ActiveGames.Single());
        Assert.Equal(Game.Cards.IGameBoard.States.WhileGame, board.State);
        var before = Saver.GetDollars();
        g.StepUntil(() => ended.Count > 0, 60 * 300);

        Assert.Same(game, Assert.Single(ended));
        // A battle of almost no length would make the income check below pass without proving
        // anything.
        Assert.True(game.GameDuration > 3f, $"the battle took {game.GameDuration} s");
        // Income equals GameDuration in dollars, so a battle of 42.5 s adds 42.5. The tolerance
        // takes up the rounding of floats.
        Assert.Equal(before + game.GameDuration, Saver.GetDollars(), 0.01f);
        Assert.Equal(Game.Cards.IGameBoard.States.Free, board.State);
        Assert.All(board.SittingPlayers, p => Assert.Null(p));
        Assert.Empty(board.IncomingPlayers);
        Assert.NotEqual(PlayerGameResult.None, first.LastGameResult);
        // The counter is for the player's own battles, and a game between two customers leaves it
        // at zero.
        Assert.Equal(0, Saver.GetMonsterBattlesCount());
    }

    [Fact]
    public void A_won_battle_pays_twice_the_bet_three_times_after_the_double_and_adds_the_offered_card()
    {
        using var g = StartPlaying();
        var ads = new HeldAds();
        // The ads are replaced before the battle, so that the DoubleClaim tap further down reaches
        // HeldAds and waits for the test.
        Battles.Ads = ads;
        // A deck is five cards, so five copies fill it with Blazewyrm alone.
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        var customer = SendCustomer(g, board);
        // Set by hand before the player sits down, so that the card won below is known to be a
        // rare one.
        customer.ExtraBattleReward = ExtraBattleReward.RareCard;
        var startDollars = Saver.GetDollars();
        var checkouts = Saver.GetCheckouts();
        var ownedBefore = Saver.GetOwnedMonstersCards().Sum(c => c.Count);

        SitAndPlay(g, board, typeIndex: 0);
        var game = RunningPlayerGame();
        Assert.Equal(25, Battles.PlayerGameBetMoney);
        Assert.Equal(startDollars - 25f, Saver.GetDollars(), 0.001f);
        // The cards are dealt over several frames, so the hand is read only once all five are
        // there.
        g.StepUntil(() => game.OurCards.Count == 5, 120);
        Assert.All(game.OurCards, c => Assert.Equal(Blazewyrm, c.MonsterData.Id));
        Assert.All(game.OpponentCards, c => Assert.Equal(Monsters.CommonRarity, c.MonsterData.Rarity));

        PlayToTheEnd(g);
        // The win pays 2 x 25 = 50 on a stake already taken: start - 25 + 50 = start + 25.
        Assert.Equal(Game.Cards.Game.GameResult.Win, game.Result);
        // Booked with the counters: the win, the extra card and the checkout are all in the save already.
        Assert.Equal(startDollars + 25f, Saver.GetDollars(), 0.001f);
        Assert.Equal(1, Saver.GetMonsterBattlesCount());
        Assert.Equal(1, Saver.GetMonsterBattlesWinCount());
        Assert.True(Saver.GetLastMonsterBattleIsWin());
        Assert.Equal(checkouts + 1, Saver.GetCheckouts());
        Assert.Equal(ownedBefore + 1, Saver.GetOwnedMonstersCards().Sum(c => c.Count));
        var extra = Monsters.GetMonster(game.ExtraCardId!.Value)!;
        Assert.Equal(Monsters.RareRarity, extra.Rarity);

        var finish = (BattleFinishScreen)Ui.BattleFinishScreen!;
        g.StepSeconds(1.5f);
        Assert.True(finish.IsVisible());
        Assert.True(board.IsBusy, "the board stays reserved while the result is up");
        Assert.Contains((startDollars + 25f).ToString("0.##", CultureInfo.InvariantCulture), finish.balanceText!.Value);
        // The reward text shows the whole payout of 50, not the net gain of 25.
        Assert.Equal("<sprite=0> 50", finish.RewardText);

        TapButton(g, ButtonIn(finish, "DoubleClaim"));
        ads.Watched!();   // from outside the frame loop: the screen takes it up in its next frame
        g.Step();
        // Doubling adds one more bet to the payout: 3 x 25 = 75, so the balance becomes start - 25
        // + 75 = start + 50.
        Assert.True(finish.IsDoubled);
        Assert.Equal(startDollars + 50f, Saver.GetDollars(), 0.001f);
        g.StepSeconds(1.5f);
        Assert.Equal("<sprite=0> 75", finish.RewardText);
        Assert.Contains((startDollars + 50f).ToString("0.##", CultureInfo.InvariantCulture), finish.balanceText!.Value);
        // The screen has moved on to the view with the won card, and CardNext leads out of it.
        Assert.Equal(1, finish.ShownView);
        Assert.NotNull(finish.ShownCard);
        TapButton(g, ButtonIn(finish, "CardNext"));

        // A late second callback pays nothing more.
        ads.Watched!();
        // The same reward is reported by two routes, the stored callback and the game manager, and
        // neither may add another 25.
        GameManager.Live!.OnRewardedSuccess(RewardedType.DOUBLE_CLAIM_BATTLE_REWARD, 0f);
        g.Step();
        Assert.Equal(startDollars + 50f, Saver.GetDollars(), 0.001f);
        g.StepSeconds(1f);
        Assert.False(board.IsBusy);
        Assert.Equal(Game.Cards.IGameBoard.States.Free, board.State);
        Assert.All(board.SittingPlayers, p => Assert.Null(p));
        Assert.False(PlayerManager.Live!.ControlsLocked);

        // The balance and the win are read again from a restarted game, which shows that they were
        // stored and not only held in memory.
        g.Restart();
        g.StepToInitialized();
        Assert.Equal(startDollars + 50f, Saver.GetDollars(), 0.001f);
        Assert.Equal(1, Saver.GetMonsterBattlesWinCount());
    }

    [Fact]
    public void Quitting_on_the_finish_screen_keeps_the_win()
    {
        using var g = StartPlaying();
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        var customer = SendCustomer(g, board);
        customer.ExtraBattleReward = ExtraBattleReward.None;
        var start = Saver.GetDollars();
        SitAndPlay(g, board, 0);
        PlayToTheEnd(g);
        // The game is killed before any button of the finish screen is tapped, so the win must
        // have been saved when the battle ended.
        g.Kill();
        g.StepToInitialized();
        Assert.Equal(start + 25f, Saver.GetDollars(), 0.001f);
        Assert.Equal(1, Saver.GetMonsterBattlesCount());
    }

    [Fact]
    public void A_refused_bet_plays_the_wrong_sound_and_says_why()
    {
        using var g = StartPlaying();
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        SendCustomer(g, board);
        // Leaves exactly 10 dollars whatever the starting balance was, which is less than the bet.
        Saver.DecreaseDollars(Saver.GetDollars() - 10f);
        board.OnInteraction(Hands);
        g.StepSeconds(0.3f);
        var bet = (CardGameNegotiations)Ui.CardGameNegotiations!;
        // The last clip is cleared first, so that a sound from opening the screen cannot satisfy
        // the check.
        Game.Tests.Screens.ScreensFixture.ForgetUiClip();
        TapButton(g, ButtonIn(bet, "Accept"));
        Assert.Equal("ui_wrong", Game.Tests.Screens.ScreensFixture.LastUiClip);
        // A refusal leaves the bet screen up, does not go on to the deck and takes no money.
        Assert.True(bet.IsVisible());
        Assert.True(bet.refusalText!.GameObject.ActiveSelf);
        Assert.False(Ui.DeckChooseScreen!.IsVisible());
        Assert.Equal(10f, Saver.GetDollars(), 0.001f);
    }

    [Fact]
    public void A_deck_that_cannot_be_dealt_ends_the_game_gives_the_bet_back_and_frees_the_board()
    {
        using var g = StartPlaying();
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        SendCustomer(g, board);
        var start = Saver.GetDollars();
        // Broken data at run time: the customer finds no commons to build its deck from.
        Monsters.MonstersData = Monsters.MonstersData!.Where(m => m.Rarity == Monsters.LegendaryRarity).ToList();
        // The player can still choose a deck, because Blazewyrm is legendary and stays in the
        // filtered list. Only the customer's side fails.
        SitAndPlay(g, board, 0);
        g.StepSeconds(3f);

        Assert.Empty(Battles.ActiveGames);
        Assert.Equal(start, Saver.GetDollars(), 0.001f);
        Assert.Equal(Game.Cards.IGameBoard.States.Free, board.State);
        Assert.All(board.SittingPlayers, p => Assert.Null(p));
        // A battle that never started must hand back the controls, the hands and the main canvas,
        // or the player would be stuck in the shop.
        Assert.False(PlayerManager.Live!.ControlsLocked);
        Assert.True(Hands.Enabled);
        Assert.True(Ui.MainCanvas!.Enabled);
        Assert.Contains(g.Log.Lines, l => l.Contains("cannot start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_deck_power_and_the_strongest_mark_count_the_five_cards_that_play()
    {
        using var g = StartPlaying();
        // Fire: four weak commons first in the collection, then two strong cards.
        foreach (var id in new[] { 1, 2, 3, 4 }) Own(id, 1);
        Own(5, 1);
        Own(Blazewyrm, 1);
        // Water: five commons whose first five would outscore the fire cards in collection order.
        Own(8, 3);
        Own(9, 2);
        var deck = (DeckChooseScreen)Ui.DeckChooseScreen!;
        // The deck screen is filled directly with callbacks that do nothing, so no board, customer
        // or bet is needed.
        deck.SetContext((_, _, _) => { }, () => { });
        var fire = Monsters.MonstersData!.Where(m => m.Type == MonstersManager.MonsterTypes[0]).ToList();
        var owned = new[] { 1, 2, 3, 4, 5, Blazewyrm }.Select(id => Monsters.GetMonster(id)!).ToList();
        // Six fire cards are owned but five play, so the weakest is left out of the sum whatever
        // its place in the collection.
        var expected = owned.Select(m => m.GetMonsterPower()).OrderDescending().Take(5).Sum();
        Assert.Equal($"Deck power: {expected}", deck.cardsUI[0].cardsPowerText!.Value);
        var water = new[] { 8, 8, 8, 9, 9 }.Sum(id => Monsters.GetMonster(id)!.GetMonsterPower());
        // The two conditions are opposites, so exactly one of the decks carries the mark, and a
        // tie gives it to water.
        Assert.Equal(expected > water, deck.cardsUI[0].strongestText!.GameObject.ActiveSelf);
        Assert.Equal(water >= expected, deck.cardsUI[1].strongestText!.GameObject.ActiveSelf);
        Assert.True(fire.Count >= 7);
    }

    [Fact]
    public void A_visitor_arriving_while_the_finish_screen_is_up_does_not_take_the_seat()
    {
        using var g = StartPlaying();
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        var customer = SendCustomer(g, board);
        customer.ExtraBattleReward = ExtraBattleReward.None;
        SitAndPlay(g, board, 0);
        PlayToTheEnd(g);
        Assert.False(ClientManager.GameBoardIsAvailableToPlay(board));
        var manager = ClientManager.Live!;
        var late = manager.ClientSpawner!.SpawnNextClient(out var index)!;
        var visitor = late.GetComponent<PlayingClient>()!;
        // The route is started although the board has just reported itself unavailable, so it is
        // the check on arrival that has to turn the visitor away.
        Assert.True(manager.TryStartClientMoveToGameBoard(late, index, board));
        Assert.Contains(board.IncomingPlayers, i => i.Player == visitor);
        // It turns back at the board and no longer claims the seat it walked to.
        g.StepUntil(() => board.IncomingPlayers.All(i => i.Player != visitor), 60 * 40);
        Assert.DoesNotContain(visitor, board.SittingPlayers);
        // The seat still taken belongs to the customer who played, who stays while the result is
        // up.
        Assert.Single(board.SittingPlayers, p => p != null);
    }

    [Fact]
    public void After_a_loss_try_again_deals_the_customer_the_same_five_cards_and_charges_nothing()
    {
        using var g = StartPlaying();
        // Eight weak cards are enough for a deck of five, and one that loses to the customer's.
        foreach (var id in new[] { 1, 2, 3, 4 }) Own(id, 2);
        var board = PlaceBoard(g);
        var customer = SendCustomer(g, board);
        var strong = Enumerable.Repeat(Monsters.GetMonster(Blazewyrm)!, 5).ToArray();
        // The customer is made to replay a deck of five Blazewyrm. That brings the loss about and
        // makes the same five cards easy to recognise in the second game.
        customer.LastUsedMonstersDeck = strong;
        customer.UseLastMonsterDeck = true;
        var start = Saver.GetDollars();
        SitAndPlay(g, board, 0);
        var lost = PlayToTheEnd(g);
        Assert.Equal(Game.Cards.Game.GameResult.Lose, lost.Result);
        Assert.Equal(start - 25f, Saver.GetDollars(), 0.001f);
        g.StepSeconds(1f);
        var finish = (BattleFinishScreen)Ui.BattleFinishScreen!;
        TapButton(g, ButtonIn(finish, "TryAgain"));
        // The retry is paid by a rewarded video, which the player watches to its end.
        g.Ads!.Finish();
        g.StepSeconds(0.5f);

        var again = RunningPlayerGame();
        Assert.NotSame(lost, again);
        g.StepUntil(() => again.OpponentCards.Count == 5, 240);
        Assert.All(again.OpponentCards, c => Assert.Equal(Blazewyrm, c.MonsterData.Id));
        // The balance is still only one stake below the start, while the bet of 25 stands for the
        // second game.
        Assert.Equal(start - 25f, Saver.GetDollars(), 0.001f);
        Assert.Equal(25, Battles.PlayerGameBetMoney);
    }

    [Fact]
    public void A_visitor_whose_board_went_into_battle_on_the_way_turns_back_and_leaves_through_the_customer_manager()
    {
        using var g = StartPlaying();
        Own(Blazewyrm, 5);
        var board = PlaceBoard(g);
        SendCustomer(g, board);
        var manager = ClientManager.Live!;
        var late = manager.ClientSpawner!.SpawnNextClient(out var index)!;
        var visitor = late.GetComponent<PlayingClient>()!;
        var store = late.GetComponent<StoreClient>()!;
        // The visitor sets off while the second seat is still free; the board changes under way.
        Assert.True(manager.TryStartClientMoveToGameBoard(late, index, board));
        var finished = new List<StoreClient>();
        // Added before the battle starts, so that the visitor's leaving is caught whenever it
        // happens.
        manager.OnClientFinished.Add(finished.Add);

        SitAndPlay(g, board, 0);   // the player takes the seat first
        Assert.Equal(Game.Cards.IGameBoard.States.WhileGame, board.State);
        g.StepUntil(() => finished.Contains(store), 60 * 40);

        Assert.DoesNotContain(board.IncomingPlayers, i => i.Player == visitor);
        Assert.DoesNotContain(visitor, board.SittingPlayers);
        Assert.Equal(ClientDestionation.Exit, store.CurrentDestination);
    }
}
