using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A perspective camera. The main camera is the first enabled one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }
    public Color? ClearColor { get; set; }
    /// <summary>What the camera clears before drawing; cameras over the scene (held tools, the opened card package) clear depth only.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Vector2 ScreenSize => new(World.Platform.ScreenWidth, World.Platform.ScreenHeight);
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 16f / 9f;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    /// <summary>The ray from the camera through a screen point (pixels, origin at the lower left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y));

    /// <summary>The ray through a viewport point ((0,0) lower left, (1,1) upper right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position + dir * NearClip, dir);
    }

    /// <summary>Viewport position of a world point (x, y in [0,1] when visible) with z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => Projector().ToViewport(world);

    /// <summary>The camera's projection as it is now, for projecting many points in one frame.</summary>
    public Projection Projector() => new(Transform.WorldToLocalMatrix, Transform.LossyScale,
        MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad), Aspect, ScreenSize);

    public readonly struct Projection(Matrix4x4 worldToLocal, Vector3 lossyScale, float tan, float aspect, Vector2 screen)
    {
        public Vector3 ToViewport(Vector3 world)
        {
            var local = Vector3.Transform(world, worldToLocal);
            local *= lossyScale; // undo the camera's own scale, if any
            if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, 0f);
            var x = local.X / (local.Z * tan * aspect);
            var y = local.Y / (local.Z * tan);
            return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
        }

        public Vector3 ToScreen(Vector3 world)
        {
            var v = ToViewport(world);
            return new Vector3(v.X * screen.X, v.Y * screen.Y, v.Z);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Projector().ToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return Transform.Position + ray.Direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);
}
