using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Engine.Raylib;
using Engine.Scene;
using Game.Content;

namespace Larkspurden.Bench;

/// <summary>
/// Windowed frame time of the real game scene (HUD included) in the stocked shop with customers, at 1280x720 under
/// whatever renderer the display has (software under Xvfb). The shop's products are drawn through the host's instancing.
/// </summary>
public sealed class StockedShopRenderFigure : IFigure
{
    public string Name => "render-stocked-shop-1280x720";
    public string Unit => "ms";
    public double Goal => 16.7;

    public IReadOnlyList<double> Measure()
    {
        if (!Display.IsAvailable())
        {
            Console.WriteLine($"{Name}: skipped (no display)");
            return [];
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            StockedShop.WriteSave(dataDir);
            var assets = new AssetStore(AssetStore.FindContentRoot(), NullLog.Instance);
            ArtLibrary.Load(assets, NullLog.Instance).Register(assets);
            var platform = new DesktopPlatform();
            using var world = new World(new WorldOptions { Seed = 7, Log = NullLog.Instance, DataDir = dataDir, Assets = assets, Platform = platform });
            using var host = new RaylibHost(world, platform, new HostOptions { Frames = 360, Uncapped = true, Audio = false });
            host.Open();
            // The consent is given already, as for a returning player: no panel covers the view.
            GameScene.Build(world, new GameSceneOptions { Consent = new Game.Core.InstantConsent() });
            StockedShop.StartPlaying(world, () => world.Step(1f / 60f));
            StockedShop.OpenForCustomers(world);
            using (world.Building()) world.CreateObject("Bench Cashier").AddComponent<BenchCashier>();
            host.RecordFrameTimes = true;
            host.Run();
            var renderers = world.FindAll<Engine.Rendering.MeshRenderer>().Count;
            Console.WriteLine($"  {Name}: {renderers} active renderers, last frame {host.Scene!.DrawnInstances} instances in {host.Scene.DrawCalls} instanced draws");
            return host.FrameTimes.Skip(60).ToList();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
