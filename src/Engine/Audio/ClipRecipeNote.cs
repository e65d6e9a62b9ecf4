namespace Engine.Audio;

/// <summary>One step of a sequence: a note name ("C4", "F#5", "-" for a rest) or a frequency, held for a duration.</summary>
public sealed class ClipRecipeNote
{
    public string? Note { get; init; }
    public float Frequency { get; init; }
    public float Duration { get; init; } = 0.25f;
    public float Volume { get; init; } = 1f;
}
