/*
 * Builds a world with a camera, a light, a floor and 2,000 static boxes, covers it with a
 * catalogue screen, then has a RaylibHost draw it and returns the recorded frame times. Measure
 * does this in order: assets are registered before the world is made, and the scene is filled
 * inside the world.Building() scope, which closes before the host is created. BuildScreen puts the
 * interface together from Box and Label, which both hand their rectangle to Place.
 */
using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Engine.Maths;
using Engine.Raylib;
using Engine.Rendering;
using Image = Engine.UI.Image;
using Engine.Scene;
using Engine.UI;

namespace Larkspurden.Bench;

/// <summary>
/// Windowed frame time of a shop's worth of product boxes (2,000 textured boxes on shelves, instanced) plus a screen
/// of interface over it (drawn by the host's interface renderer), at 1280x720 under whatever renderer the display has (software under Xvfb).
/// </summary>
public sealed class RenderFigure : IFigure
{
    public string Name => "render-2000-instanced-boxes-1280x720";
    public string Unit => "ms";
    public double Goal => 16.7;

    public IReadOnlyList<double> Measure()
    {
        // Without a display the result is an empty list, so a caller cannot count on a first
        // sample.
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
            // 10 x 5 x 40 is exactly 2,000, so the shelf bound ends the loops; n is only tested
            // between whole shelves.
            for (var shelf = 0; shelf < 10 && n < 2000; shelf++)
                for (var row = 0; row < 5; row++)
                    for (var i = 0; i < 40; i++, n++)
                    {
                        var box = world.CreateObject("Product");
                        var r = box.AddComponent<MeshRenderer>();
                        // Neighbouring rows and shelves get different textures: shelf 3, row 2
                        // gives 5 % 4 = 1, "box-card-box".
                        r.Texture = textures[(shelf + row) % textures.Length];
                        r.Static = true;
                        box.Transform.LocalScale = new Vector3(0.18f, 0.22f, 0.12f);
                        // x runs from -4 to 3.8, y from 0.15 to 1.55 and z from 2 to 15.5, so the
                        // last shelf is 18.5 in front of the camera, well inside its far clip of
                        // 60.
                        box.Transform.Position = new Vector3(-4f + i * 0.2f, 0.15f + row * 0.35f, 2f + shelf * 1.5f);
                    }
            BuildScreen(world);
        }
        using var host = new RaylibHost(world, platform, new HostOptions { Frames = 360, Uncapped = true, Audio = false });
        host.RecordFrameTimes = true;
        host.Run();
        // Dropping the first 60 of the 360 frames keeps start-up cost out of the samples.
        return host.FrameTimes.Skip(60).ToList();
    }

    // An open interface screen: a panel, a header, ten rows of text with prices and inline sprites, buttons.
    private static void BuildScreen(World world)
    {
        var canvas = world.CreateObject("Catalogue Canvas").AddComponent<Canvas>();
        var panel = Box(world, "Panel", canvas.Transform, new Rect(360, 120, 1200, 840), new Color(0.1f, 0.12f, 0.18f, 0.85f));
        var p = panel.Transform;
        Box(world, "Header", p, new Rect(0, 750, 1200, 90), new Color(0.23f, 0.49f, 0.85f));
        Label(world, "Title", p, new Rect(30, 750, 800, 90), "<b>Catalogue</b>", 54f, Color.White);
        for (var i = 0; i < 10; i++)
        {
            // Rows go down from y 660 to 120 in steps of 60; at 52 high they leave gaps of 8, and
            // the last stays above the buttons, which end at 90.
            var y = 660 - i * 60;
            Box(world, "Row " + i, p, new Rect(30, y, 1140, 52), new Color(1f, 1f, 1f, i % 2 == 0 ? 0.08f : 0.04f));
            Label(world, "Name " + i, p, new Rect(50, y, 800, 52), $"Product {i + 1} - booster pack, 10 cards", 32f, Color.White);
            Label(world, "Price " + i, p, new Rect(900, y, 250, 52), $"<sprite=0> {(i + 1) * 2.5f:0.00}", 32f, new Color(0.5f, 0.9f, 0.5f));
        }
        string[] buttons = ["Order", "Cancel"];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = Box(world, buttons[i] + " Button", p, new Rect(30 + i * 300, 20, 270, 70), i == 0 ? new Color(0.25f, 0.7f, 0.3f) : new Color(0.8f, 0.25f, 0.2f));
            if (i == 0) b.GameObject.AddComponent<AnimatedButton>(); else b.GameObject.AddComponent<Button>();
            // The rectangle can be empty because Stretch sets the layout afterwards; the centring
            // likewise replaces the left alignment that Label sets.
            var label = Label(world, buttons[i] + " Label", b.Transform, default, buttons[i], 34f, Color.White);
            label.RectTransform.Stretch();
            label.Alignment = TextAnchor.MiddleCenter;
        }
    }

    private static Image Box(World world, string name, Transform parent, Rect at, Color color)
    {
        var go = world.CreateObject(name, parent);
        Place(go.AddComponent<RectTransform>(), at);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(World world, string name, Transform parent, Rect at, string value, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        Place(go.AddComponent<RectTransform>(), at);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        return text;
    }

    private static void Place(RectTransform rt, Rect at)
    {
        // Both anchors sit in the parent's lower left corner, so a Rect is read in parent units
        // with y upwards. The position is the rectangle's centre, which relies on a central pivot:
        // the header (0, 750, 1200, 90) lands at (600, 795).
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = at.Size;
        rt.AnchoredPosition = at.Center;
    }
}
