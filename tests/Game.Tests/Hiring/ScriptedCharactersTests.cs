/*
 * Tests characters placed by script: one that talks to the player, and ones that block customer
 * spawning until their condition is met. Spawn puts a template into the running world and hands
 * back its behaviour, after which the tests change the store, the board or the character and step
 * time. Blocking is observed through the client manager, whose flag stays set while at least one
 * waiting character holds a block and for about 3 s after the last one lets go.
 */
using System.Numerics;
using Engine.Scene;
using Game.Cards;
using Game.Characters;
using Game.Content;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Hiring.ScreenTaps;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Hiring;

/// <summary>The talking character's dialog and the waiting characters' hold on customer spawning.</summary>
public class ScriptedCharactersTests : CoreTestBase
{

    private static MainUIManager Ui => MainUIManager.Live!;
    private static ClientManager Clients => ClientManager.Live!;

    /// <summary>
    /// Steps one frame before returning, so the character has lived through an update by the time a
    /// test touches it. The template must carry a T, since the result is used without a null check.
    /// </summary>
    private static T Spawn<T>(GameHarness g, string template, Vector3 at) where T : Behaviour
    {
        var go = g.World.Instantiate(template, at, Quaternion.Identity);
        g.Step();
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// Both kinds of dialog run the same course and differ only in the last check: after the
    /// answer, a one-time dialog leaves the character closed to interaction and a repeatable one
    /// opens it again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dialog_shows_the_line_and_the_answer_ends_it_and_only_a_one_time_dialog_stays_closed(bool oneTime)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var npc = Spawn<TalkableClient>(g, NpcTemplates.TalkableName, new Vector3(0f, 0f, 2f));
        npc.OneTimeDialog = oneTime;
        Assert.False(npc.CanInteract);
        var finished = 0;
        npc.DialogFinished.Add(() => finished++);
        // The character starts out refusing interaction, so the test has to allow it before
        // starting the dialog.
        npc.SetCanInteract(true);

        // Starts the dialog directly, so the test needs no aiming or walking up to the character.
        npc.Interaction(InteractionSystem.Live!);
        g.StepSeconds(0.3f);
        var dialog = (DialogScreen)Ui.DialogScreen!;
        Assert.True(npc.IsDialogActive);
        Assert.True(dialog.IsVisible());
        Assert.False(Ui.ControlsView!.IsVisible());
        Assert.StartsWith("Hi! I heard", dialog.NpcTextLabel!.Value);
        // While the dialog is open the character cannot be addressed again, which keeps a second
        // dialog from starting on top of the first.
        Assert.False(npc.CanInteract);

        g.Tap(Find(dialog.GameObject, "Option"));
        g.StepSeconds(0.3f);
        Assert.Equal(1, finished);
        Assert.False(dialog.IsVisible());
        Assert.True(Ui.ControlsView!.IsVisible());
        Assert.Equal(!oneTime, npc.CanInteract);
    }

    [Fact]
    public void A_waiting_character_holds_customers_back_until_the_store_opens_with_a_free_board_then_lets_them_come_3_s_later()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var waiting = Spawn<WaitingClient>(g, NpcTemplates.WaitingName, new Vector3(0f, 0f, -6f));
        Assert.True(Clients.IsSpawningBlocked);
        var met = 0;
        waiting.OnConditionMet.Add(_ => met++);
        var store = StoreEnvironment.Live!.Store!;
        store.SetOpen(true);
        g.StepSeconds(1f);
        // No game board in the shop: still waiting.
        Assert.Equal(0, met);
        Assert.True(Clients.IsSpawningBlocked);

        // A board that is taken does not count; once it is free the character goes on, and spawning resumes 3 s later.
        var boardFree = false;
        waiting.IsBoardFree = _ => boardFree;
        // The availability check is replaced before the board is added, so the character cannot
        // see the board as free in between.
        var board = g.World.CreateObject("Board").AddComponent<TestBoard>();
        store.AddNewFurnitureIfNeeded(board);
        g.StepSeconds(0.5f);
        Assert.Equal(0, met);
        boardFree = true;
        // Two frames are enough for the waiting character to notice the change, yet far short of
        // the 3 s release delay, so the block must still be set below.
        g.Step(2);
        Assert.Equal(1, met);
        Assert.False(waiting.IsWaiting);
        Assert.True(Clients.IsSpawningBlocked);
        // Together with the next step this brackets the delay: about 2.8 s after the condition was
        // met spawning is still blocked, and at about 3.2 s it is open.
        g.StepSeconds(2.8f);
        Assert.True(Clients.IsSpawningBlocked);
        g.StepSeconds(0.4f);
        Assert.False(Clients.IsSpawningBlocked);
        g.StepSeconds(1f);
        // The condition stays true for seconds afterwards, yet the event has fired only once.
        Assert.Equal(1, met);
    }

    /// <summary>
    /// An empty board is enough here, because the test supplies the answer to whether it is free
    /// through IsBoardFree.
    /// </summary>
    private sealed class TestBoard : Furniture, IGameBoardFurniture
    {
    }

    [Fact]
    public void A_waiting_player_waits_while_the_board_is_taken_then_sits_down_at_it_as_a_visitor()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var board = Game.Tests.Cards.BattleFixture.PlaceBoard(g);
        // The board is marked as taken before the character spawns, so it has no free frame in
        // which to sit down.
        board.State = IGameBoard.States.WaitForSecondPlayer;
        var waiting = Spawn<WaitingClient>(g, NpcTemplates.WaitingPlayerName, new Vector3(0f, 0f, -6f));
        StoreEnvironment.Live!.Store!.SetOpen(true);
        g.StepSeconds(1f);
        Assert.True(waiting.IsWaiting);

        board.State = IGameBoard.States.Free;
        g.Step(2);
        Assert.False(waiting.IsWaiting);
        var playing = waiting.GetComponent<PlayingClient>()!;
        // Once it stops waiting, the same object goes on as a player bound for this board and is
        // counted among the shop's customers.
        Assert.Same(board, playing.TargetGameBoard);
        Assert.Contains(waiting.GetComponent<StoreClient>()!, Clients.ShoppingClients);
        // Walking to the seat takes time, so up to 30 s of frames are allowed.
        g.StepUntil(() => board.SittingPlayers.Contains(playing), 60 * 30);
        Assert.Contains(playing, board.SittingPlayers);
    }

    [Fact]
    public void Each_waiting_character_holds_its_own_block_and_a_destroyed_one_releases_only_its_own_3_s_later()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var first = Spawn<WaitingClient>(g, NpcTemplates.WaitingName, new Vector3(-1f, 0f, -6f));
        var second = Spawn<WaitingClient>(g, NpcTemplates.WaitingName, new Vector3(1f, 0f, -6f));
        Assert.True(Clients.IsSpawningBlocked);

        // Destroying the character takes the place of its condition being met: the block must not
        // outlive its owner for good.
        g.World.Destroy(first.GameObject);
        g.StepSeconds(2.5f);
        Assert.True(Clients.IsSpawningBlocked);
        // This brings the time since the first one was destroyed to 3.5 s, past the release delay,
        // so only the second character can still be blocking.
        g.StepSeconds(1f);
        // The first one's block is gone, the second one's still holds.
        Assert.True(Clients.IsSpawningBlocked);
        Assert.True(second.IsWaiting);

        g.World.Destroy(second.GameObject);
        g.StepSeconds(3.5f);
        Assert.False(Clients.IsSpawningBlocked);
    }
}
