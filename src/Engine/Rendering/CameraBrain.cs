using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// On the main camera: every frame (after LateUpdate of the game) moves the camera to the pose and field of view
/// of the highest-priority enabled virtual camera; with equal priorities the most recently enabled wins.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>The virtual camera followed last frame.</summary>
    public VirtualCamera? Active { get; private set; }

    /// <summary>The best live virtual camera of the world, or null.</summary>
    public static VirtualCamera? Choose(World world)
    {
        VirtualCamera? best = null;
        foreach (var v in world.FindAll<VirtualCamera>())
        {
            if (!v.IsActiveAndEnabled) continue;
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                best = v;
        }
        return best;
    }

    protected internal override void LateUpdate() => Apply();

    /// <summary>Follows the chosen virtual camera now.</summary>
    public void Apply()
    {
        Active = Choose(World);
        if (Active == null) return;
        Transform.SetPositionAndRotation(Active.Transform.Position, Active.Transform.Rotation);
        var cam = GameObject.GetComponent<Camera>();
        if (cam == null) return;
        cam.FieldOfView = Active.FieldOfView;
        cam.NearClip = Active.NearClip;
        cam.FarClip = Active.FarClip;
    }
}
