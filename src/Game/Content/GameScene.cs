using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Content;

/// <summary>Builds the game's scene from the authored content.</summary>
public static class GameScene
{
    public const int PremiumIncomeBoostCost = 10;
    public const float IncomeBonusTimeout = 180f;

    public static void Build(World world) => Build(world, null);

    public static void Build(World world, GameSceneOptions? options)
    {
        GameLinks.Reset();
        var defs = LoadDefinitions(world);

        using var _ = world.Building();
        // Every manager registers its instance in its creation step, before any scene start runs.
        var saverObject = world.CreateObject("DataSaver");
        var saver = saverObject.AddComponent<DataSaver>();
        saver.UseCloudSave = true;
        saver.UseCloudSaveInEditor = false;
        if (options?.Cloud != null) saver.Cloud = options.Cloud;
        saverObject.AddComponent<SaveEventsRelay>();

        world.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();
        world.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        world.CreateObject("QualityManager").AddComponent<QualityManager>();
        SoundEngineBuilder.Build(world, defs?.SoundBanks ?? [], options?.Clips);

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        if (options?.Consent != null) gm.Consent = options.Consent;
        if (defs != null) gm.SetGameData(defs.Game);

        var player = world.CreateObject("PlayerManager").AddComponent<PlayerManager>();
        player.PremiumIncomeBoostCost = PremiumIncomeBoostCost;
        player.IncomeBonusTimeout = IncomeBonusTimeout;

        var record = new SaveRecordLinks();
        GameLinks.Progress = record;
        GameLinks.Clock = record;
        GameLinks.SoundSettings = record;
        GameLinks.Wallet = gm;
        GameLinks.GameData = () => GameManager.Live?.GetGameData();
        LocalizationManager.Table = new WorldStringTable(world.Localization);

        // The player brings the main camera, the interface and the shop room.
        if (defs != null && options?.WithPlayer != false) PlayerScene.Build(world, defs);
    }

    private static GameDefinitions? LoadDefinitions(World world)
    {
        try { return GameDefinitions.Load(world.Assets, world.Log); }
        catch (DefinitionException e)
        {
            world.Log.Error(e.Message);
            return null;
        }
    }
}
