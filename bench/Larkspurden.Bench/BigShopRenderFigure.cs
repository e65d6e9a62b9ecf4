using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Engine.Maths;
using Engine.Raylib;
using Engine.Scene;
using Game.Characters;
using Game.Content;

namespace Larkspurden.Bench;

/// <summary>
/// Windowed frame time of the real game scene (HUD included) in the enlarged shop packed with 105 full cupboards
/// (5,040 products), the player standing at the door, at 1280x720 under whatever renderer the display has (software
/// under Xvfb). The shop stays closed: the figure is the drawing of a big shop, not its customers.
/// </summary>
public abstract class BigShopRenderFigure : IFigure
{
    public abstract string Name { get; }
    public string Unit => "ms";
    public abstract double Goal { get; }

    /// <summary>The player's yaw: 0 looks along the shop to the back wall, 180 out of the door.</summary>
    protected abstract float Yaw { get; }

    // LARKSPURDEN_BENCH_SHOTS names a folder for a picture of each figure's last frame.
    private string? Shot() => System.Environment.GetEnvironmentVariable("LARKSPURDEN_BENCH_SHOTS") is { Length: > 0 } dir ? Path.Combine(dir, Name + ".png") : null;

    private static string Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? "-" : sorted[sorted.Length / 2].ToString("0.00");
    }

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
            var grid = BigShop.RenderGrid();
            StockedShop.WriteSave(dataDir, grid, BigShop.Enlargements);
            var assets = new AssetStore(AssetStore.FindContentRoot(), NullLog.Instance);
            ArtLibrary.Load(assets, NullLog.Instance).Register(assets);
            var platform = new DesktopPlatform();
            using var world = new World(new WorldOptions { Seed = 7, Log = NullLog.Instance, DataDir = dataDir, Assets = assets, Platform = platform });
            using var host = new RaylibHost(world, platform, new HostOptions { Frames = 300, Uncapped = true, Audio = false, ScreenshotPath = Shot() });
            host.Open();
            // The consent is given already, as for a returning player: no panel covers the view.
            GameScene.Build(world, new GameSceneOptions { Consent = new Game.Core.InstantConsent() });
            StockedShop.StartPlaying(world, () => world.Step(1f / 60f));
            StockedShop.CheckStocked(grid.Length);
            Game.Store.Environment.Live!.Store!.Close();
            var player = world.FindFirst<PlayerObject>() ?? throw new InvalidOperationException("The scene has no player");
            player.LockControls();
            player.Transform.Position = new Vector3(0f, 0f, -4.4f);
            player.Transform.Rotation = Rotations.Euler(0f, Yaw, 0f);
            host.RecordFrameTimes = true;
            host.Run();
            var splits = host.FrameSplits.Skip(60).ToList();
            Console.WriteLine($"  {Name}: last frame {host.Scene!.DrawnInstances} instances in {host.Scene.DrawCalls} instanced draws, {host.Scene.OccludedGroups} of {host.Scene.VisibleGroups} groups in view hidden; " +
                $"median step {Median(splits.Select(s => s.Step))} ms, draw {Median(splits.Select(s => s.Draw))} ms");
            return host.FrameTimes.Skip(60).ToList();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
