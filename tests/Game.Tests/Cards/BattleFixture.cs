using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Store;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

/// <summary>A game board in the shop, customers sent to it, and the player's taps through the bet, deck and battle.</summary>
internal static class BattleFixture
{
    public const int GameBoardFurnitureId = 5;
    public const int Blazewyrm = 7;

    public static PlayingCardsManager Battles => PlayingCardsManager.Live!;

    public static GameBoardFurniture PlaceBoard(GameHarness g) =>
        PlayerHands.PlaceNew<GameBoardFurniture>(g, FurnitureManager.Live!.GetFurnitureDataById(GameBoardFurnitureId)!, new Vector3(0f, 0f, 4.2f), 180f);

    /// <summary>A customer walked to the board by the customer manager's own routing, seated when this returns.</summary>
    public static PlayingClient SendCustomer(GameHarness g, GameBoardFurniture board)
    {
        var manager = ClientManager.Live!;
        var client = manager.ClientSpawner!.SpawnNextClient(out var index)!;
        Assert.True(manager.TryStartClientMoveToGameBoard(client, index, board), "the customer sets off to the board");
        var playing = client.GetComponent<PlayingClient>()!;
        g.StepUntil(() => board.SittingPlayers.Contains(playing), 60 * 30);
        Assert.Contains(playing, board.SittingPlayers);
        return playing;
    }

    public static void Own(int monsterId, int copies)
    {
        for (var i = 0; i < copies; i++) Monsters.AddMonsterCard(monsterId);
    }

    public static GameObject ButtonIn(Game.UI.BaseUIScreen screen, string name) =>
        screen.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == name).GameObject;

    /// <summary>Taps the board, accepts the bet shown, picks the deck at <paramref name="typeIndex"/> and plays.</summary>
    public static void SitAndPlay(GameHarness g, GameBoardFurniture board, int typeIndex)
    {
        Assert.Equal(ActionType.SIT_TO_PLAY, board.GetDefaultAction(Hands)!.ActionType);
        board.OnInteraction(Hands);
        g.StepSeconds(0.3f);
        var bet = (CardGameNegotiations)Ui.CardGameNegotiations!;
        Assert.True(bet.IsVisible());
        TapButton(g, ButtonIn(bet, "Accept"));
        var deck = (DeckChooseScreen)Ui.DeckChooseScreen!;
        Assert.True(deck.IsVisible() || deck.View!.IsShowing, "the deck screen opens");
        while (deck.CurrentIndex > typeIndex) TapButton(g, ButtonIn(deck, "Prev"));
        while (deck.CurrentIndex < typeIndex) TapButton(g, ButtonIn(deck, "Next"));
        TapButton(g, ButtonIn(deck, "Accept"));
    }

    public static PlayerGame RunningPlayerGame() => Assert.IsType<PlayerGame>(Battles.ActiveGames.Single());

    /// <summary>Drags a live card of the player onto a live card of the customer, as a finger would.</summary>
    public static void DragOnto(GameHarness g, BattleMonsterData mine, BattleMonsterData theirs)
    {
        var cam = Battles.MainCamera!;
        Vector2 Screen(BattleMonsterData c)
        {
            var p = cam.WorldToScreenPoint(c.BattleMonsterCard!.Transform.Position);
            Assert.True(p.Z > 0f && p.X >= 0 && p.Y >= 0 && p.X <= g.Platform.ScreenWidth && p.Y <= g.Platform.ScreenHeight, $"{c} is in view: {p}");
            return new Vector2(p.X, p.Y);
        }
        var from = Screen(mine);
        var to = Screen(theirs);
        g.Input.PressPrimary(from);
        g.Step();
        for (var i = 1; i <= 6; i++)
        {
            g.Input.Pointer = Vector2.Lerp(from, to, i / 6f);
            g.Step();
        }
        g.Input.ReleasePrimary();
        g.Step();
    }

    /// <summary>Plays exchanges until the game is over: each turn the strongest live card hits the first live card.</summary>
    public static PlayerGame PlayToTheEnd(GameHarness g)
    {
        var game = RunningPlayerGame();
        for (var turn = 0; turn < 30 && Battles.ActiveGames.Contains(game); turn++)
        {
            g.StepUntil(() => game.WaitingForPlayer || !Battles.ActiveGames.Contains(game), 60 * 10);
            if (!Battles.ActiveGames.Contains(game)) break;
            var mine = game.OurCards.Where(c => c.IsAlive).OrderByDescending(c => c.MonsterData.Attack).First();
            var theirs = game.OpponentCards.First(c => c.IsAlive);
            DragOnto(g, mine, theirs);
            g.StepUntil(() => !game.WaitingForPlayer || !Battles.ActiveGames.Contains(game), 60);
        }
        g.StepUntil(() => !Battles.ActiveGames.Contains(game), 60 * 10);
        Assert.DoesNotContain(game, Battles.ActiveGames);
        return game;
    }
}
