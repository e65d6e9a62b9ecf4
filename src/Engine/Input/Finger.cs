using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger on the touch screen. <see cref="Position"/> is in screen pixels (origin lower left);
/// <see cref="Delta"/> is the raw movement in pixels this frame.
/// </summary>
public sealed class Finger
{
    internal Finger(int id, Vector2 position)
    {
        Id = id;
        Position = position;
        StartPosition = position;
    }

    public int Id { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 StartPosition { get; }
    public Vector2 Delta { get; internal set; }
    public FingerPhase Phase { get; internal set; } = FingerPhase.Began;

    /// <summary>True in the frame the finger touched down (also when it ended in that same frame).</summary>
    public bool BeganThisFrame { get; internal set; }

    public override string ToString() => $"finger {Id} {Phase} at {Position}";
}
