namespace Engine.Audio;

/// <summary>Attack, decay, sustain level and release of a layer, in seconds (sustain is a level 0-1).</summary>
public sealed class ClipRecipeEnvelope
{
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; }
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.01f;

    /// <summary>The gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds; the release ends it.</summary>
    public float Gain(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        var release = Math.Clamp(Release, 0f, length);
        var held = length - release;
        if (t <= held) return LevelAt(t);
        return LevelAt(held) * (1f - (t - held) / release);
    }

    private float LevelAt(float t)
    {
        if (Attack > 0f && t < Attack) return t / Attack;
        if (Decay > 0f && t < Attack + Decay) return 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        return Decay > 0f ? Sustain : 1f;
    }
}
