using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Engine.Raylib;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Core;

namespace Larkspurden;

/// <summary>Builds the world and the game's scene and runs them in the window.</summary>
public static class GameLauncher
{
    public const string LogFileName = "larkspurden.log";

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    public static int Run(LaunchOptions options)
    {
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 2;
        }

        string dataDir;
        try { dataDir = DataFolder.Resolve(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return 1;
        }

        if (!CanWrite(dataDir))
        {
            Console.Error.WriteLine($"Cannot write to the data folder {dataDir}");
            return 1;
        }

        FileLog? fileLog = null;
        ILog log = new ConsoleLog();
        try
        {
            try
            {
                fileLog = new FileLog(Path.Combine(dataDir, LogFileName));
                log = new TeeLog(log, fileLog);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"The log file {LogFileName} cannot be written ({e.Message}); logging to the console only");
            }
            var assets = new AssetStore(AssetStore.FindContentRoot(), log);
            // The debug keys (time scale, the level shortcut) work in a Debug build only.
            var platform = new DesktopPlatform { IsDebugBuild = IsDebugBuild };
            using var world = new World(new WorldOptions
            {
                Seed = options.Seed ?? Environment.TickCount,
                Log = log,
                DataDir = dataDir,
                Assets = assets,
                Platform = platform,
            });
            log.Info($"Larkspurden starting (data folder {dataDir}, seed {world.Seed}, {(IsDebugBuild ? "debug" : "release")} build)");
            using var host = new RaylibHost(world, platform, new HostOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
            // The recipe files are read on a worker while the window opens; the asset store is touched on this thread only.
            var recipes = Task.Run(() => GeneratedContent.Load(assets, log));
            host.Open();
            GeneratedContent.Register(recipes.GetAwaiter().GetResult(), assets, log);
            using var http = new Engine.Platform.NetHttp();
            var contentError = GameScene.Build(world, new GameSceneOptions { Clips = name => assets.Load<AudioClip>(ClipLibrary.Prefix + name), Http = http });
            if (contentError != null)
            {
                // The window shows the error until it is closed; a run with a frame limit draws it once and stops.
                if (options.Frames > 0) host.LimitFrames(1);
                host.Run();
                log.Info("Larkspurden closed");
                return 1;
            }
            if (options.SampleUi) SampleScreen.Build(world);
            if (options.QuitWhenReady) QuitOnFirstInteractiveFrame(host, world);
            var code = host.Run();
            log.Info("Larkspurden closed");
            return code;
        }
        catch (Exception e)
        {
            log.Error("Larkspurden stopped on an error", e);
            return 1;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    /// <summary>Whether a file can be made in the folder (a read-only folder cannot keep saves, settings or the log).</summary>
    private static bool CanWrite(string dir)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dir, ".write-check-" + Environment.ProcessId), FileMode.Create, FileAccess.Write,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The first frame drawn once the game's data is loaded: the welcome or the shop can take input.
    private static void QuitOnFirstInteractiveFrame(RaylibHost host, World world)
    {
        var done = false;
        host.Overlay += _ =>
        {
            if (done || GameManager.Live is not { DataLoaded: true }) return;
            done = true;
            var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first interactive frame after {ms:0} ms"));
            world.RequestQuit();
        };
    }
}
