using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Engine.Maths;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;

namespace Larkspurden.Bench;

/// <summary>
/// Windowed frame time of a shop's worth of product boxes (2,000 textured boxes on shelves, instanced) plus a screen
/// of interface over it, at 1280x720 under whatever renderer the display has (software under Xvfb).
/// </summary>
public sealed class RenderFigure : IFigure
{
    public string Name => "render-2000-instanced-boxes-1280x720";
    public string Unit => "ms";
    public double Goal => 16.7;

    public IReadOnlyList<double> Measure()
    {
        if (!Display.IsAvailable())
        {
            Console.WriteLine($"{Name}: skipped (no display)");
            return [];
        }
        var assets = new AssetStore(AssetStore.FindContentRoot(), NullLog.Instance);
        ArtLibrary.Load(assets, NullLog.Instance).Register(assets);
        var platform = new DesktopPlatform();
        using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, Assets = assets, Platform = platform });
        using (world.Building())
        {
            var cam = world.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>().FarClip = 60f;
            cam.Transform.Position = new Vector3(0f, 1.7f, -3f);
            cam.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
            world.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
            var floor = world.CreateObject("Floor").AddComponent<MeshRenderer>();
            floor.Mesh = PrimitiveMesh.Plane;
            floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
            string[] textures = ["box-card-pack", "box-card-box", "box-sleeves", "box-deluxe"];
            // 10 shelves of 5 rows x 40 boxes, in view of the camera.
            var n = 0;
            for (var shelf = 0; shelf < 10 && n < 2000; shelf++)
                for (var row = 0; row < 5; row++)
                    for (var i = 0; i < 40; i++, n++)
                    {
                        var box = world.CreateObject("Product");
                        var r = box.AddComponent<MeshRenderer>();
                        r.Texture = textures[(shelf + row) % textures.Length];
                        r.Static = true;
                        box.Transform.LocalScale = new Vector3(0.18f, 0.22f, 0.12f);
                        box.Transform.Position = new Vector3(-4f + i * 0.2f, 0.15f + row * 0.35f, 2f + shelf * 1.5f);
                    }
        }
        using var host = new RaylibHost(world, platform, new HostOptions { Frames = 360, Uncapped = true, Audio = false });
        host.Overlay += DrawScreen;
        host.RecordFrameTimes = true;
        host.Run();
        return host.FrameTimes.Skip(60).ToList();
    }

    // Stands in for an open interface screen: a panel, a header, a list of rows with icons and text.
    private static void DrawScreen(ScreenDraw s)
    {
        s.Rect(new Rect(240, 80, 800, 560), new Color(0.1f, 0.12f, 0.18f, 0.85f));
        s.Rect(new Rect(240, 580, 800, 60), new Color(0.23f, 0.49f, 0.85f));
        s.Text("Catalogue", new Vector2(260, 592), 36, Color.White);
        for (var i = 0; i < 10; i++)
        {
            var y = 520 - i * 48;
            s.Rect(new Rect(260, y, 760, 40), new Color(1f, 1f, 1f, i % 2 == 0 ? 0.08f : 0.04f));
            s.Text($"Product {i + 1} - booster pack, 10 cards", new Vector2(280, y + 8), 22, Color.White);
            s.Text($"${(i + 1) * 2.5f:0.00}", new Vector2(920, y + 8), 22, new Color(0.5f, 0.9f, 0.5f));
        }
    }
}
