/*
 * Tests the calculations behind rendering without opening a window. Tests that need a scene build
 * their own World with a fixed seed, add components to objects and read the result directly or
 * after world.Step; the others call static helpers on plain data. An unturned camera looks along
 * +Z with +X on its right, and the expected values rest on that. Time passes only through Step, so
 * durations are counts of 1/60 s steps.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Desktop.Tests;

/// <summary>The headless side of rendering: meshes, view volumes, lights, virtual cameras, particles.</summary>
public class RenderingDataTests
{
    /// <summary>
    /// The caller owns the world and disposes it, which the tests do with a using declaration.
    /// </summary>
    private static World NewWorld() => new(new WorldOptions { Seed = 1, Log = NullLog.Instance });

    /// <summary>
    /// The cases come from the enum itself, so a newly added mesh kind is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Meshes() => new(Enum.GetValues<PrimitiveMesh>());

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Meshes_fill_their_bounds_and_face_outwards_clockwise(PrimitiveMesh kind)
    {
        var data = PrimitiveMeshes.Build(kind);
        var bounds = new MeshRenderer { Mesh = kind }.LocalBounds;
        // The limits start inside out, so the first vertex replaces both. In the end they must
        // match the renderer's bounds to within 0.001, neither too small nor too roomy.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (var i = 0; i < data.VertexCount; i++)
        {
            // Positions and normals are flat arrays with three floats per vertex: vertex 2
            // occupies entries 6 to 8.
            var p = new Vector3(data.Positions[i * 3], data.Positions[i * 3 + 1], data.Positions[i * 3 + 2]);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            var n = new Vector3(data.Normals[i * 3], data.Normals[i * 3 + 1], data.Normals[i * 3 + 2]);
            Assert.InRange(n.Length(), 0.99f, 1.01f);
        }
        Assert.True(Vector3.Distance(min, bounds.Min) < 1e-3f && Vector3.Distance(max, bounds.Max) < 1e-3f, $"{kind}: {min}..{max} vs {bounds.Min}..{bounds.Max}");
        for (var t = 0; t < data.TriangleCount; t++)
        {
            // Corner k of triangle t goes through the index list first, because triangles may
            // share vertices.
            Vector3 P(int k) { var i = data.Indices[t * 3 + k]; return new(data.Positions[i * 3], data.Positions[i * 3 + 1], data.Positions[i * 3 + 2]); }
            Vector3 N(int k) { var i = data.Indices[t * 3 + k]; return new(data.Normals[i * 3], data.Normals[i * 3 + 1], data.Normals[i * 3 + 2]); }
            // Swapping two corners flips this vector, so its sign against the normals tells the
            // winding. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1); with normals of (0,0,-1)
            // the dot product is -3 and passes. Summing the three normals also serves curved
            // meshes, where they differ. A triangle without area gives 0 and fails.
            var cross = Vector3.Cross(P(1) - P(0), P(2) - P(0));
            // Left-handed clockwise front faces: the right-handed cross product points inwards.
            Assert.True(Vector3.Dot(cross, N(0) + N(1) + N(2)) < 0f, $"{kind}: triangle {t} winds the wrong way");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]     // straight ahead
    [InlineData(0f, 0f, -5f, false)]   // behind
    [InlineData(20f, 0f, 5f, false)]   // far to the right
    [InlineData(-20f, 0f, 5f, false)]  // far to the left
    [InlineData(0f, 20f, 5f, false)]   // far above
    [InlineData(0f, 0f, 500f, false)]  // past the far plane
    [InlineData(3f, 0f, 5f, true)]     // inside the right edge of a 60 degree view at 16:9
    public void The_view_volume_keeps_what_the_camera_sees(float x, float y, float z, bool visible)
    {
        using var world = NewWorld();
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        // The camera keeps its default place and direction, so the case coordinates can be read as
        // right, up and ahead of it. The aspect ratio is passed in, so no window is needed.
        var frustum = Frustum.Of(cam, 16f / 9f);
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.5f))));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, false)]      // ahead: a small area round the middle
    [InlineData(-3f, -1.5f, 6f, 0.3f, false)]  // low left
    [InlineData(0f, 0f, 0.3f, 0.5f, true)]     // reaching past the eye's plane: the whole window
    public void An_overlay_clears_the_pixels_its_boxes_can_reach(float x, float y, float z, float half, bool whole)
    {
        // The headless platform reports the same 1280 by 720 that area.Begin is given, so
        // projected corners and the area are in the same pixels.
        using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, Platform = new Engine.Platform.HeadlessPlatform { ScreenWidth = 1280, ScreenHeight = 720 } });
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        // A camera that is moved and turned shows up code that mixes world and camera axes. The
        // box centre is given relative to the camera and turned into a world position below, but
        // the box stays aligned to the world axes.
        cam.Transform.Position = new Vector3(2f, 1f, -1f);
        cam.Transform.EulerAngles = new Vector3(10f, 20f, 0f);
        var box = new Bounds(cam.Transform.TransformPoint(new Vector3(x, y, z)), new Vector3(half));
        var area = new Engine.Raylib.ScreenArea();
        area.Begin(cam, 1280, 720);
        Assert.True(area.Empty);
        // Begin starts a fresh, empty area, and an empty area reports zeros until a box is added.
        Assert.Equal((0, 0, 0, 0), area.Pixels());
        area.Add(box);
        Assert.Equal(whole, area.Whole);
        var (px, py, w, h) = area.Pixels();
        if (whole)
        {
            // With its centre 0.3 ahead, this box reaches behind the eye, where corners have no
            // usable place on the screen. Covering the whole window is the one answer that cannot
            // miss a pixel.
            Assert.Equal((0, 0, 1280, 720), (px, py, w, h));
            return;
        }
        Assert.True(w < 1280 && h < 720, $"{w}x{h} for a box well inside the view");
        // Every corner lands inside the area (window pixels, origin lower left).
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on each axis: i = 5 is binary 101 and gives
            // +X, -Y, +Z.
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = cam.WorldToScreenPoint(corner);
            Assert.InRange(s.X, px, px + w);
            Assert.InRange(s.Y, py, py + h);
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Box, true)]
    [InlineData(PrimitiveMesh.Plane, true)]
    [InlineData(PrimitiveMesh.Quad, true)]
    [InlineData(PrimitiveMesh.Sphere, false)]
    [InlineData(PrimitiveMesh.Cylinder, false)]
    [InlineData(PrimitiveMesh.Capsule, false)]
    public void Only_meshes_with_one_normal_per_triangle_are_lit_per_vertex(PrimitiveMesh kind, bool faceted) =>
        Assert.Equal(faceted, Engine.Raylib.GpuMeshes.IsFaceted(PrimitiveMeshes.Build(kind)));

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it()
    {
        using var world = NewWorld();
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // now looking along +X
        var frustum = Frustum.Of(cam, 16f / 9f);
        Assert.True(frustum.Intersects(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(0.5f))));
        // This spot was straight ahead before the turn and now lies a quarter turn to the left.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 5f), new Vector3(0.5f))));
    }

    [Theory]
    [InlineData(6570f, 0.95f, 0.95f)]
    [InlineData(2000f, 1f, 0.0f)]
    [InlineData(12000f, 0.75f, 1f)]
    public void Colour_temperatures_run_from_warm_to_cool(float kelvin, float minR, float minB)
    {
        var c = ColorTemperature.ToRgb(kelvin);
        // The case values are lower limits with 0.01 of slack. For 2000 K the blue limit is 0, so
        // the comparison of red and blue below is what proves the warm tint. Between 5000 and 8000
        // K no order is asked, as the colour is close to white.
        Assert.True(c.R >= minR - 0.01f && c.B >= minB - 0.01f, $"{kelvin} K gave {c}");
        if (kelvin < 5000f) Assert.True(c.R > c.B);
        if (kelvin > 8000f) Assert.True(c.B > c.R);
    }

    [Fact]
    public void A_light_casts_its_colour_tinted_by_temperature_times_intensity()
    {
        using var world = NewWorld();
        var light = world.CreateObject("Sun").AddComponent<Light>();
        light.Intensity = 0.5f;
        // A new light is white, so only the intensity shows, and temperature plays no part until
        // it is switched on.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), ColorTemperature.Effective(light));
        light.UseColorTemperature = true;
        light.ColorTemperature = 3000f;
        var warm = ColorTemperature.Effective(light);
        // The tint may only take light away: red stays within the intensity of 0.5 while blue
        // drops below red.
        Assert.True(warm.R > warm.B && warm.R <= 0.5f);
    }

    [Fact]
    public void The_brain_follows_the_highest_priority_enabled_virtual_camera()
    {
        using var world = NewWorld();
        var main = world.CreateObject("Main");
        var cam = main.AddComponent<Camera>();
        // The brain sits on the same object as the real camera and copies position and field of
        // view there from the virtual camera that wins.
        main.AddComponent<CameraBrain>();
        var low = world.CreateObject("Low").AddComponent<VirtualCamera>();
        low.Priority = 5; low.FieldOfView = 50f; low.Transform.Position = new Vector3(1, 2, 3);
        var high = world.CreateObject("High").AddComponent<VirtualCamera>();
        high.Priority = 20; high.FieldOfView = 80f; high.Transform.Position = new Vector3(-4, 1, 0);

        // The choice is made during a step, and a single one is enough to arrive exactly at the
        // new view, without blending.
        world.Step(1 / 60f);
        Assert.Equal(new Vector3(-4, 1, 0), main.Transform.Position);
        Assert.Equal(80f, cam.FieldOfView);

        // A disabled camera drops out whatever its priority, so the next step falls back to the
        // lower one.
        high.Enabled = false;
        world.Step(1 / 60f);
        Assert.Equal(new Vector3(1, 2, 3), main.Transform.Position);
        Assert.Equal(50f, cam.FieldOfView);
    }

    [Fact]
    public void Particles_are_emitted_at_the_rate_live_for_their_lifetime_and_stop()
    {
        using var world = NewWorld();
        var ps = world.CreateObject("Fx").AddComponent<ParticleSystem>();
        ps.EmissionRate = 20f;
        ps.Lifetime = 0.5f;
        ps.Play();
        for (var i = 0; i < 30; i++) world.Step(1 / 60f); // 0.5 s
        // At 20 a second and a life of 0.5 s about 10 particles are alive. The range leaves room
        // for where the first emission and the first death fall within a step.
        Assert.InRange(ps.ParticleCount, 8, 11);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        // Stopping ends the emission but lets living particles finish: 40 steps are 0.67 s, longer
        // than the lifetime of 0.5 s.
        for (var i = 0; i < 40; i++) world.Step(1 / 60f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Renderers_are_registered_while_enabled_only()
    {
        using var world = NewWorld();
        var go = world.CreateObject("Box");
        var r = go.AddComponent<MeshRenderer>();
        var registry = RenderRegistry.For(world);
        Assert.Contains(r, registry.Renderers);
        // Switching the object off takes the renderer out at once, with no step in between.
        go.SetActive(false);
        Assert.DoesNotContain(r, registry.Renderers);
        // The object is active again before it is destroyed, so its absence below is due to the
        // destruction. That is checked only after a step.
        go.SetActive(true);
        world.Destroy(go);
        world.Step(1 / 60f);
        Assert.DoesNotContain(r, registry.Renderers);
    }

    [Fact]
    public void Layer_masks_leave_out_the_overlay_layers()
    {
        var scene = RenderLayers.AllBut(RenderLayers.Tool, RenderLayers.OpenCardPackage);
        Assert.Equal(0, scene & RenderLayers.Mask(RenderLayers.Tool));
        Assert.Equal(0, scene & RenderLayers.Mask(RenderLayers.OpenCardPackage));
        // Layer 0 must survive, otherwise a mask of 0 would pass the two checks above.
        Assert.NotEqual(0, scene & RenderLayers.Mask(0));
    }
}
