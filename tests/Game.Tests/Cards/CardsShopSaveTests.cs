/*
 * Sets up a cupboard and a game board, saves them, restarts the game and compares what was loaded
 * with what was put down. The cupboard and the environment save their own state before
 * Saver.SaveData is called, and the restart comes after that.
 */
using System.Numerics;
using Game.Cards;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Xunit.Abstractions;
using static Game.Tests.Cards.BattleFixture;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

/// <summary>
/// A shop set up for the cards: a cupboard with fire starter packs and a game board, saved and loaded again. With
/// LARKSPURDEN_CARDS_SAVE set to a folder, the save is copied there to be played in the window.
/// </summary>
public sealed class CardsShopSaveTests(ITestOutputHelper output) : CoreTestBase
{
    public const string ExportVariable = "LARKSPURDEN_CARDS_SAVE";

    [Fact]
    public void Packs_on_a_shelf_and_a_game_board_come_back_after_a_restart()
    {
        using var g = StartPlaying();
        var shelf = StockShelf(g, FireStarterPack, 6);
        var cupboard = shelf.Cupboard!;
        cupboard.SaveData(false);
        // Placed by hand rather than with PlaceBoard, whose spot is the one where StockShelf has
        // put the cupboard.
        var board = PlayerHands.PlaceNew<GameBoardFurniture>(g, FurnitureManager.Live!.GetFurnitureDataById(GameBoardFurnitureId)!,
            new Vector3(2.5f, 0f, 1.2f), 180f);
        Assert.True(board.IsAvailable);
        Game.Store.Environment.Live!.Store!.SetOpen(true);
        PlayerHands.StandAt(Game.Content.ShopShell.PlayerStart, 0f);
        g.StepSeconds(1f);
        Game.Store.Environment.Live!.SaveData(false);
        Saver.SaveData();

        g.Restart();
        g.StepToInitialized();
        g.Step();
        // Single also fails on a board that was loaded twice.
        var loaded = Assert.Single(g.World.FindAll<GameBoardFurniture>());
        Assert.True(loaded.IsAvailable);
        Assert.Equal(Game.Cards.IGameBoard.States.Free, loaded.State);
        // Only packs on a shelf count, so one that came back anywhere else makes the number fall
        // short of six.
        var packs = g.World.FindAll<MonsterPackageShopProduct>().Where(p => p.CurrentLocation == ShopProduct.Location.OnShelf).ToList();
        Assert.Equal(6, packs.Count);
        Assert.All(packs, p => Assert.Equal("Packs/fire_starter_pack", p.Renderer!.Texture));

        // An unset or empty variable skips the export. Otherwise files of the same name in the
        // target folder are overwritten and others there are left alone.
        if (System.Environment.GetEnvironmentVariable(ExportVariable) is { Length: > 0 } target)
        {
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(g.DataDir))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
            output.WriteLine("Cards save copied to " + target);
        }
    }
}
