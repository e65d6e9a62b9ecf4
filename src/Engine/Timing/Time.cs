namespace Engine.Timing;

/// <summary>The world's clock: scaled and unscaled frame time, the fixed step and counters.</summary>
public sealed class Time
{
    private float timeScale = 1f;
    private float deltaTime;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames longer than this are clamped, so a stall never floods the fixed step.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeAsDouble { get; private set; }
    public float TimeSinceStart => (float)TimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;
    public double FixedTime { get; internal set; }
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 for the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    internal void Advance(float unscaled)
    {
        if (float.IsNaN(unscaled) || unscaled < 0f) unscaled = 0f;
        unscaled = MathF.Min(unscaled, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        TimeAsDouble += deltaTime;
        UnscaledTimeAsDouble += unscaled;
        FrameCount++;
    }
}
