using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Maths.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's mesh renderers, outlines and particles through each enabled camera in depth order.
/// Renderers are grouped by mesh, colour and texture and each group is one instanced draw; what is outside a
/// camera's view volume or culling mask is skipped.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly record struct BatchKey(PrimitiveMesh Mesh, Color Color, string? Texture);

    private sealed class Batch
    {
        public Matrix4x4[] Matrices = new Matrix4x4[64];
        public int Count;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
            Matrices[Count++] = m;
        }
    }

    private readonly Dictionary<BatchKey, Batch> batches = new();
    private readonly List<(BatchKey Key, Batch Batch)> order = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Vector3> lightDirs = new();
    private readonly List<Vector3> lightColors = new();
    private readonly LitShader shader;
    private readonly GpuMeshes meshes;
    private readonly TextureCache textures;
    private readonly ILog log;
    private bool depthClearReported;

    internal SceneRenderer(TextureCache textures, ILog log)
    {
        this.textures = textures;
        this.log = log;
        shader = new LitShader();
        meshes = new GpuMeshes();
    }

    /// <summary>Instances drawn last frame (all cameras).</summary>
    public int DrawnInstances { get; private set; }
    /// <summary>Instanced draw calls issued last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, int width, int height)
    {
        DrawnInstances = 0;
        DrawCalls = 0;
        var background = world.RenderSettings.BackgroundColor;
        cameras.Clear();
        foreach (var c in world.FindAll<Camera>()) if (c.IsActiveAndEnabled) cameras.Add(c);
        // Stable by depth: equal depths keep hierarchy order.
        var sorted = cameras.Select((c, i) => (c, i)).OrderBy(p => p.c.Depth).ThenBy(p => p.i).Select(p => p.c).ToList();
        Raylib_cs.Raylib.ClearBackground(background.ToRaylib());
        if (sorted.Count == 0) return;

        SetLights(world);
        var aspect = height > 0 ? width / (float)height : 16f / 9f;
        var first = true;
        foreach (var cam in sorted)
        {
            switch (cam.ClearFlags)
            {
                case CameraClearFlags.SolidColor:
                    if (!first || cam.ClearColor != null) Raylib_cs.Raylib.ClearBackground((cam.ClearColor ?? background).ToRaylib());
                    break;
                case CameraClearFlags.DepthOnly:
                    if (!DepthClear.Clear() && !depthClearReported)
                    {
                        depthClearReported = true;
                        log.Warn("Depth-only clear is not available: overlay cameras draw without clearing depth");
                    }
                    break;
            }
            first = false;
            DrawCamera(world, cam, aspect);
        }
    }

    private void SetLights(World world)
    {
        lightDirs.Clear();
        lightColors.Clear();
        foreach (var l in world.FindAll<Light>())
        {
            if (!l.IsActiveAndEnabled || l.Type != LightType.Directional) continue;
            if (lightDirs.Count == LitShader.MaxLights) break;
            lightDirs.Add(Vector3.Normalize(Handedness.ToRaylib(l.Transform.Forward)));
            lightColors.Add(ColorTemperature.Effective(l).Rgb() * world.RenderSettings.Exposure);
        }
        shader.SetLights(world.RenderSettings.AmbientColor.Rgb(), CollectionsMarshal.AsSpan(lightDirs), CollectionsMarshal.AsSpan(lightColors));
    }

    private static Camera3D ToCamera3D(Camera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        return new Camera3D(Handedness.ToRaylib(pos), Handedness.ToRaylib(pos + t.Forward), Handedness.ToRaylib(t.Up),
            Math.Clamp(cam.FieldOfView, 1f, 179f), CameraProjection.Perspective);
    }

    private void DrawCamera(World world, Camera cam, float aspect)
    {
        var registry = RenderRegistry.For(world);
        var mask = cam.CullingMask;
        var frustum = Frustum.Of(cam, aspect);
        foreach (var b in batches.Values) b.Count = 0;
        foreach (var r in registry.Renderers)
        {
            var layer = r.GameObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var bounds = r.LocalBounds.Transformed(m);
            if (!frustum.Intersects(bounds)) continue;
            var key = new BatchKey(r.Mesh, r.Color, r.Texture);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch();
            batch.Add(Handedness.ToRaylibModel(m));
        }

        Rlgl.SetClipPlanes(Math.Max(0.001f, cam.NearClip), Math.Max(cam.NearClip + 0.01f, cam.FarClip));
        var c3 = ToCamera3D(cam);
        Raylib_cs.Raylib.BeginMode3D(c3);
        shader.SetUnlit(false);
        order.Clear();
        foreach (var (k, b) in batches) if (b.Count > 0) order.Add((k, b));
        // Opaque first, then see-through groups.
        order.Sort((x, y) => (x.Key.Color.A < 1f).CompareTo(y.Key.Color.A < 1f));
        foreach (var (key, batch) in order) DrawBatch(key.Mesh, key.Color, key.Texture, batch.Matrices, batch.Count);
        DrawOutlines(world, mask);
        DrawParticles(registry, c3, mask);
        Raylib_cs.Raylib.EndMode3D();
    }

    private unsafe void DrawBatch(PrimitiveMesh mesh, Color color, string? texture, Matrix4x4[] matrices, int count)
    {
        var tex = texture != null ? textures.Get("_Textures/" + texture) ?? textures.White : textures.White;
        shader.SetAlbedo(tex, color.ToRaylib());
        fixed (Matrix4x4* p = matrices) Raylib_cs.Raylib.DrawMeshInstanced(meshes[mesh], shader.Material, p, count);
        DrawnInstances += count;
        DrawCalls++;
    }

    private readonly Matrix4x4[] single = new Matrix4x4[1];

    private void DrawOutlines(World world, int mask)
    {
        var any = false;
        foreach (var outline in world.FindAll<Outline>())
        {
            if (!outline.IsActiveAndEnabled || outline.Width <= 0f) continue;
            foreach (var r in outline.Renderers)
            {
                if (!r.IsActiveAndEnabled || (mask & (1 << r.GameObject.Layer)) == 0) continue;
                if (!any)
                {
                    any = true;
                    shader.SetUnlit(true);
                    Rlgl.SetCullFace(0); // back faces of a slightly larger hull: only its rim shows around the object
                }
                var lossy = r.Transform.LossyScale;
                var size = r.LocalBounds.Size;
                var grow = new Vector3(Grow(outline.Width, lossy.X, size.X), Grow(outline.Width, lossy.Y, size.Y), Grow(outline.Width, lossy.Z, size.Z));
                var m = Matrix4x4.CreateScale(grow) * r.Transform.LocalToWorldMatrix;
                single[0] = Handedness.ToRaylibModel(m);
                DrawBatch(r.Mesh, outline.Color with { A = 1f }, null, single, 1);
            }
        }
        if (!any) return;
        Rlgl.SetCullFace(1);
        shader.SetUnlit(false);
    }

    private static float Grow(float width, float scale, float size)
    {
        var world = MathF.Abs(scale) * size;
        return world > 1e-4f ? 1f + 2f * width / world : 1f;
    }

    private void DrawParticles(RenderRegistry registry, Camera3D c3, int mask)
    {
        foreach (var ps in registry.Particles)
        {
            if ((mask & (1 << ps.GameObject.Layer)) == 0) continue;
            foreach (var p in ps.Particles)
            {
                var tint = p.Color with { A = p.Color.A * (1f - p.Progress) };
                Raylib_cs.Raylib.DrawBillboard(c3, textures.White, Handedness.ToRaylib(p.Position), p.Size, tint.ToRaylib());
            }
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
