using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A candidate view: the main camera's brain follows the enabled one with the highest priority.</summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;

    /// <summary>Creation order, so the latest of two equal priorities wins.</summary>
    internal long ActivationStamp { get; private set; }

    // Shared by every world: an atomic count keeps each world's stamps unique and rising while worlds run on several threads.
    private static long stamps;

    protected internal override void OnEnable() => ActivationStamp = Interlocked.Increment(ref stamps);
}
