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
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -4f);

        var sun = world.CreateObject("Directional Light");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var floor = world.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>().Color = new Color(0.8f, 0.78f, 0.72f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.GetComponent<MeshRenderer>()!.Mesh = PrimitiveMesh.Plane;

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
