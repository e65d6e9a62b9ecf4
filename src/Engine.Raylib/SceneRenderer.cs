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
/// Renderers are grouped by mesh, colour and texture and each group is one instanced draw. What is outside a camera's
/// view volume or culling mask is skipped: render groups (furniture, shelves) are tested before their members, and
/// visible groups are emitted nearest first so the depth test throws away more of what lies behind.
/// Nothing here walks the scene: cameras, lights, outlines and renderers come from the world's render registry.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly record struct BatchKey(PrimitiveMesh Mesh, Color Color, string? Texture);

    private sealed class Batch(BatchKey key)
    {
        public readonly BatchKey Key = key;
        public Matrix4x4[] Matrices = new Matrix4x4[64];
        public int Count;
        public bool Static;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
            Matrices[Count++] = m;
        }
    }

    private readonly Dictionary<BatchKey, Batch> batches = new();
    private readonly List<Batch> allBatches = new();
    private readonly List<Batch> order = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Vector3> lightDirs = new();
    private readonly List<Vector3> lightColors = new();
    private RenderGroup[] visibleGroups = new RenderGroup[64];
    private float[] groupDistances = new float[64];
    private readonly OcclusionBuffer occlusion = new();
    private ScreenArea area;
    private bool tracking;
    private readonly LitShader shader;
    private readonly GpuMeshes meshes;
    private readonly TextureCache textures;
    private readonly ILog log;
    private bool depthClearReported;
    private int pass;

    // Opaque before see-through; in each, the big pieces (walls, furniture) before the many small static ones.
    private static readonly Comparison<Batch> DrawOrder = static (x, y) =>
    {
        var c = (x.Key.Color.A < 1f).CompareTo(y.Key.Color.A < 1f);
        return c != 0 ? c : x.Static.CompareTo(y.Static);
    };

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
    /// <summary>Render groups found in view last frame (all cameras).</summary>
    public int VisibleGroups { get; private set; }
    /// <summary>Of those, the ones found wholly behind occluders and not drawn.</summary>
    public int OccludedGroups { get; private set; }

    /// <summary>Whether groups hidden behind occluders are skipped (on by default).</summary>
    public bool OcclusionCulling { get; set; } = true;

    public void Draw(World world, int width, int height)
    {
        DrawnInstances = 0;
        DrawCalls = 0;
        VisibleGroups = 0;
        OccludedGroups = 0;
        var registry = world.Render;
        registry.Sync();
        var background = world.RenderSettings.BackgroundColor;
        cameras.Clear();
        // Stable by depth: equal depths keep the order they were enabled in.
        foreach (var c in registry.Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
        Raylib_cs.Raylib.ClearBackground(background.ToRaylib());
        if (cameras.Count == 0) return;

        SetLights(world);
        var aspect = height > 0 ? width / (float)height : 16f / 9f;
        var first = true;
        foreach (var cam in cameras)
        {
            var overlay = cam.ClearFlags == CameraClearFlags.DepthOnly;
            if (overlay) area.Begin(cam, width, height);
            tracking = overlay;
            var any = Collect(registry, cam, aspect);
            tracking = false;
            switch (cam.ClearFlags)
            {
                case CameraClearFlags.SolidColor:
                    if (!first || cam.ClearColor != null) Raylib_cs.Raylib.ClearBackground((cam.ClearColor ?? background).ToRaylib());
                    break;
                case CameraClearFlags.DepthOnly:
                    // Nothing to draw: its depth is never read. Else only where its boxes can reach (outlines and particles go past them).
                    if (!any) break;
                    var whole = area.Whole || HasOutlines(registry, cam.CullingMask) || HasParticles(registry, cam.CullingMask);
                    var (x, y, w, h) = area.Pixels();
                    if (!DepthClear.Clear(x, y, w, h, whole) && !depthClearReported)
                    {
                        depthClearReported = true;
                        log.Warn("Depth-only clear is not available: overlay cameras draw without clearing depth");
                    }
                    break;
            }
            if (any) DrawCollected(registry, cam);
            first = false;
        }
    }

    private void SetLights(World world)
    {
        lightDirs.Clear();
        lightColors.Clear();
        foreach (var l in world.Render.Lights)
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

    // What the camera sees, into the batches; false when it has nothing at all to draw.
    private bool Collect(RenderRegistry registry, Camera cam, float aspect)
    {
        var mask = cam.CullingMask;
        var frustum = Frustum.Of(cam, aspect);
        var eye = cam.Transform.Position;
        pass++;
        foreach (var b in allBatches) b.Count = 0;

        foreach (var r in registry.LooseRenderers) Emit(r, mask, frustum, test: true);

        // Groups in view, nearest first.
        var groups = registry.Groups;
        var n = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.members.Count == 0 || (g.LayerMask & mask) == 0 || !InView(g, frustum)) continue;
            if (n == visibleGroups.Length)
            {
                Array.Resize(ref visibleGroups, n * 2);
                Array.Resize(ref groupDistances, n * 2);
            }
            g.TryGetBounds(out var bounds);
            visibleGroups[n] = g;
            groupDistances[n] = Vector3.DistanceSquared(eye, bounds.ClosestPoint(eye));
            n++;
        }
        Array.Sort(groupDistances, visibleGroups, 0, n);
        VisibleGroups += n;
        var occlude = OcclusionCulling && n > 0;
        if (occlude) FillOcclusion(registry, cam, aspect, mask, frustum, n);
        for (var i = 0; i < n; i++)
        {
            var g = visibleGroups[i];
            if (occlude && g.TryGetBounds(out var bounds) && !occlusion.MayBeSeen(bounds))
            {
                OccludedGroups++;
                continue;
            }
            var test = !g.whollyInside;
            foreach (var r in g.members) Emit(r, mask, frustum, test);
        }
        Array.Clear(visibleGroups, 0, n);

        order.Clear();
        foreach (var b in allBatches) if (b.Count > 0) order.Add(b);
        order.Sort(DrawOrder);
        return order.Count > 0 || HasOutlines(registry, mask) || HasParticles(registry, mask);
    }

    private void DrawCollected(RenderRegistry registry, Camera cam)
    {
        var mask = cam.CullingMask;
        Rlgl.SetClipPlanes(Math.Max(0.001f, cam.NearClip), Math.Max(cam.NearClip + 0.01f, cam.FarClip));
        var c3 = ToCamera3D(cam);
        Raylib_cs.Raylib.BeginMode3D(c3);
        shader.SetUnlit(false);
        foreach (var batch in order) DrawBatch(batch.Key.Mesh, batch.Key.Color, batch.Key.Texture, batch.Matrices, batch.Count);
        DrawOutlines(registry, mask);
        if (blendOff)
        {
            Rlgl.EnableColorBlend();
            blendOff = false;
        }
        DrawParticles(registry, c3, mask);
        Raylib_cs.Raylib.EndMode3D();
    }

    // The occluders in view (loose ones and those of groups in view) drawn into the small depth picture.
    private void FillOcclusion(RenderRegistry registry, Camera cam, float aspect, int mask, in Frustum frustum, int n)
    {
        occlusion.Begin(cam, aspect);
        foreach (var r in registry.LooseRenderers) AddOccluder(r, mask, frustum);
        for (var i = 0; i < n; i++)
            foreach (var r in visibleGroups[i].members) AddOccluder(r, mask, frustum);
    }

    private void AddOccluder(MeshRenderer r, int mask, in Frustum frustum)
    {
        if (!r.Occluder || r.Mesh != PrimitiveMesh.Box || r.Color.A < 1f || (mask & (1 << r.GameObject.Layer)) == 0) return;
        r.Refresh();
        if (!frustum.Intersects(r.KeptWorldBounds)) return;
        occlusion.AddBox(r.KeptWorldMatrix);
    }

    // A group is in view when its parent is and its own bounds touch the view volume; wholly inside, its members need no test.
    private bool InView(RenderGroup g, in Frustum frustum)
    {
        if (g.visitPass == pass) return g.visible;
        g.visitPass = pass;
        g.visible = false;
        g.whollyInside = false;
        if (g.parentGroup is { } parent && !InView(parent, frustum)) return false;
        if (g.parentGroup is { whollyInside: true })
        {
            g.visible = g.whollyInside = true;
            return true;
        }
        if (!g.TryGetBounds(out var bounds)) return false;
        var c = frustum.Test(bounds);
        g.visible = c != Containment.Outside;
        g.whollyInside = c == Containment.Inside;
        return g.visible;
    }

    private void Emit(MeshRenderer r, int mask, in Frustum frustum, bool test)
    {
        if ((mask & (1 << r.GameObject.Layer)) == 0) return;
        var pose = r.Refresh();
        if (test && !frustum.Intersects(r.KeptWorldBounds)) return;
        if (tracking) area.Add(r.KeptWorldBounds);
        if (r.drawPose != pose)
        {
            r.drawMatrix = Handedness.ToRaylibModel(r.KeptWorldMatrix);
            r.drawPose = pose;
        }
        if (r.drawBatchStyle != r.styleVersion || r.drawBatch is not Batch batch)
        {
            var key = new BatchKey(r.Mesh, r.Color, r.Texture);
            if (!batches.TryGetValue(key, out batch!))
            {
                batches[key] = batch = new Batch(key);
                allBatches.Add(batch);
            }
            r.drawBatch = batch;
            r.drawBatchStyle = r.styleVersion;
        }
        if (r.Static) batch.Static = true;
        batch.Add(r.drawMatrix);
    }

    private unsafe void DrawBatch(PrimitiveMesh mesh, Color color, string? texture, Matrix4x4[] matrices, int count)
    {
        var tex = texture != null ? textures.Get(TexturePath(texture)) : null;
        // Blending an opaque pixel gives the pixel itself: a software rasteriser saves reading what lies under it.
        var opaque = color.A >= 1f && (tex is not { } t || textures.IsOpaque(t));
        if (opaque != blendOff)
        {
            if (opaque) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
            blendOff = opaque;
        }
        // Lighting per vertex pays for big faces (walls, furniture); the rasteriser shades vertices on this thread
        // and pixels on all of its threads, so many small instances (goods on shelves) are lit per pixel.
        var perVertex = meshes.Faceted(mesh) && count <= PerVertexMostInstances;
        var material = shader.Prepare(perVertex, tex, textures.White, color.ToRaylib());
        fixed (Matrix4x4* p = matrices) Raylib_cs.Raylib.DrawMeshInstanced(meshes[mesh], material, p, count);
        DrawnInstances += count;
        DrawCalls++;
    }

    private readonly Dictionary<string, string> texturePaths = new(StringComparer.Ordinal);

    private string TexturePath(string texture)
    {
        if (!texturePaths.TryGetValue(texture, out var path)) texturePaths[texture] = path = "_Textures/" + texture;
        return path;
    }

    private const int PerVertexMostInstances = 64;
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private bool blendOff;

    private void DrawOutlines(RenderRegistry registry, int mask)
    {
        var any = false;
        foreach (var outline in registry.Outlines)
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

    private static bool HasOutlines(RenderRegistry registry, int mask)
    {
        foreach (var outline in registry.Outlines)
        {
            if (!outline.IsActiveAndEnabled || outline.Width <= 0f) continue;
            foreach (var r in outline.Renderers)
                if (r.IsActiveAndEnabled && (mask & (1 << r.GameObject.Layer)) != 0) return true;
        }
        return false;
    }

    private static bool HasParticles(RenderRegistry registry, int mask)
    {
        foreach (var ps in registry.Particles)
            if ((mask & (1 << ps.GameObject.Layer)) != 0 && ps.Particles.Count > 0) return true;
        return false;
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
