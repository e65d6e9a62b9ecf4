namespace Engine.Animation;

/// <summary>The play state of one named clip of a <see cref="ClipPlayer"/>.</summary>
public sealed class AnimationClipState
{
    internal readonly List<(float Time, Action Callback)> events = new();
    internal float fadeSpeed;
    internal float targetWeight;

    internal AnimationClipState(string name, float length, bool loop, int index)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public float Length { get; }
    public bool Loop { get; set; }

    /// <summary>Speed of this clip, multiplied by the player's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played (grows past the length while looping).</summary>
    public float Time { get; set; }

    /// <summary>Blend weight, 0..1, moved by cross-fades.</summary>
    public float Weight { get; internal set; }

    public bool Enabled { get; internal set; }

    /// <summary>Time as a fraction of the length (past 1 while looping).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }
}
