namespace Engine.Audio;

/// <summary>The kinds of layer a clip is mixed from.</summary>
public enum ClipLayerKind { Tone, Noise, Sequence }

/// <summary>
/// One layer of a generated clip, mixed in at <see cref="Start"/>: a tone (optionally sweeping to
/// <see cref="FrequencyEnd"/>), white noise, or a sequence of notes each shaped by the envelope.
/// </summary>
public sealed class ClipRecipeLayer
{
    public ClipLayerKind Kind { get; init; } = ClipLayerKind.Tone;
    public float Start { get; init; }
    public float Duration { get; init; } = 0.1f;
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>A tone sweeps to this frequency over its duration (0 = no sweep).</summary>
    public float FrequencyEnd { get; init; }
    public float Volume { get; init; } = 1f;
    public ClipRecipeEnvelope Envelope { get; init; } = new();
    public List<ClipRecipeNote> Notes { get; init; } = new();
    /// <summary>Noise seed, so a clip sounds the same on every run.</summary>
    public int Seed { get; init; } = 1;
}
