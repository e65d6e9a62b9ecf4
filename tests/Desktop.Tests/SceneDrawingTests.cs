using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Engine.Maths;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;

namespace Desktop.Tests;

[CollectionDefinition(nameof(WindowCollection), DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>
/// The scene drawn in a window of this process: lit colours of each kind of mesh and texture, and overlay cameras
/// that clear depth only where they draw (or not at all when they have nothing to draw).
/// </summary>
[Collection(nameof(WindowCollection))]
public class SceneDrawingTests
{
    private static readonly Color Ambient = new(0.2f, 0.2f, 0.2f);
    private static readonly Color Sun = new(0.5f, 0.45f, 0.4f);
    private static readonly Color TexturePixel = new(0.4f, 0.8f, 0.2f);

    private static GameObject Thing(World world, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Color color, string? texture = null, int layer = 0)
    {
        var go = world.CreateObject(name);
        go.Layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Texture = texture;
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        return go;
    }

    // A surface whose normal meets the sun (shining the way the camera looks) at this cosine.
    private static (byte R, byte G, byte B) Lit(Color albedo, float cosine = 1f)
    {
        byte C(float a, float amb, float sun) => (byte)MathF.Round(Math.Clamp(a * (amb + sun * cosine), 0f, 1f) * 255f);
        return (C(albedo.R, Ambient.R, Sun.R), C(albedo.G, Ambient.G, Sun.G), C(albedo.B, Ambient.B, Sun.B));
    }

    // Where the ray from the eye (at the origin) through a ball's nearest point meets it: that point's normal against +z.
    private static float BallCosine(Vector3 centre, float radius)
    {
        var d = Vector3.Normalize(centre - new Vector3(0f, 0f, radius));
        var along = Vector3.Dot(d, centre);
        var t = along - MathF.Sqrt(along * along - centre.LengthSquared() + radius * radius);
        return -((d * t - centre) / radius).Z;
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string what)
    {
        var near = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(near, $"{what}: expected {expected}, drawn {actual}");
    }

    [DisplayFact]
    public void Meshes_are_lit_alike_and_overlay_cameras_draw_over_what_is_nearer()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lk-scene-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "shot.png");
        var assets = new AssetStore(AssetStore.FindContentRoot(), NullLog.Instance);
        var flat = new ArtImage("flat-test", 8, 8);
        for (var i = 0; i < flat.Rgba.Length; i += 4)
            (flat.Rgba[i], flat.Rgba[i + 1], flat.Rgba[i + 2], flat.Rgba[i + 3]) = ((byte)102, (byte)204, (byte)51, (byte)255);
        // Red where it is drawn, but wholly see-through: blending must keep what lies under it.
        var clear = new ArtImage("clear-test", 8, 8);
        for (var i = 0; i < clear.Rgba.Length; i += 4) clear.Rgba[i] = 255;
        assets.AddResolver("_Textures/", name => name switch { "flat-test" => flat, "clear-test" => clear, _ => null });
        var platform = new DesktopPlatform();
        using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, Assets = assets, Platform = platform });
        Camera main;
        using (world.Building())
        {
            world.RenderSettings.AmbientColor = Ambient;
            var sun = world.CreateObject("Sun").AddComponent<Light>();
            sun.Color = Sun; // shines along +z, as the camera looks
            var camObject = world.CreateObject("Main Camera");
            camObject.Tag = Camera.MainCameraTag;
            main = camObject.AddComponent<Camera>();
            main.CullingMask = RenderLayers.AllBut(RenderLayers.Tool, RenderLayers.OpenCardPackage);
            var overlay = world.CreateObject("Overlay", camObject.Transform).AddComponent<Camera>();
            overlay.CullingMask = RenderLayers.Mask(RenderLayers.Tool);
            overlay.ClearFlags = CameraClearFlags.DepthOnly;
            overlay.Depth = 1f;
            // A second overlay with nothing on its layer: it must leave the picture alone.
            var idle = world.CreateObject("Idle Overlay", camObject.Transform).AddComponent<Camera>();
            idle.CullingMask = RenderLayers.Mask(RenderLayers.OpenCardPackage);
            idle.ClearFlags = CameraClearFlags.DepthOnly;
            idle.Depth = 2f;

            Thing(world, "Wall", PrimitiveMesh.Box, new Vector3(0f, 0f, 6f), new Vector3(40f, 40f, 0.2f), new Color(0.5f, 0.5f, 0.5f));
            Thing(world, "Plain", PrimitiveMesh.Box, new Vector3(-1.2f, 0.6f, 4f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.9f, 0.3f, 0.2f));
            Thing(world, "Textured", PrimitiveMesh.Box, new Vector3(1.2f, 0.6f, 4f), new Vector3(0.6f, 0.6f, 0.6f), Color.White, "flat-test");
            Thing(world, "Glass", PrimitiveMesh.Box, new Vector3(0f, -0.6f, 4f), new Vector3(0.6f, 0.6f, 0.6f), Color.White, "clear-test");
            Thing(world, "Ball", PrimitiveMesh.Sphere, new Vector3(0f, 0.6f, 4f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.3f, 0.4f, 0.9f));
            // Held things lie behind the wall yet show over it; off centre, low left and right, so a misplaced clear misses them.
            Thing(world, "Held", PrimitiveMesh.Box, new Vector3(-1.5f, -1f, 8f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.2f, 0.9f, 0.9f), layer: RenderLayers.Tool);
            Thing(world, "Held Ball", PrimitiveMesh.Sphere, new Vector3(1.5f, -1f, 8f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.9f, 0.9f, 0.2f), layer: RenderLayers.Tool);
        }
        try
        {
            using (var host = new RaylibHost(world, platform, new HostOptions { Frames = 3, Uncapped = true, Audio = false, ScreenshotPath = shot }))
                host.Run();
            var png = PngImage.Read(shot);
            (byte, byte, byte) At(Vector3 p)
            {
                var s = main.WorldToScreenPoint(p);
                return png[(int)s.X, png.Height - 1 - (int)s.Y];
            }

            AssertNear(Lit(new Color(0.5f, 0.5f, 0.5f)), At(new Vector3(0f, -2.5f, 5.9f)), "the wall");
            AssertNear(Lit(new Color(0.9f, 0.3f, 0.2f)), At(new Vector3(-1.2f, 0.6f, 3.7f)), "the plain box");
            AssertNear(Lit(TexturePixel), At(new Vector3(1.2f, 0.6f, 3.7f)), "the textured box");
            var glass = At(new Vector3(0f, -0.6f, 3.7f));
            Assert.True(glass.Item1 < glass.Item2 + 40, $"the see-through box drew its red: {glass}");
            AssertNear(Lit(new Color(0.3f, 0.4f, 0.9f), BallCosine(new Vector3(0f, 0.6f, 4f), 0.3f)), At(new Vector3(0f, 0.6f, 3.7f)), "the ball's middle");
            AssertNear(Lit(new Color(0.2f, 0.9f, 0.9f)), At(new Vector3(-1.5f, -1f, 7.6f)), "the held box");
            AssertNear(Lit(new Color(0.9f, 0.9f, 0.2f), BallCosine(new Vector3(1.5f, -1f, 8f), 0.4f)), At(new Vector3(1.5f, -1f, 7.6f)), "the held ball");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
