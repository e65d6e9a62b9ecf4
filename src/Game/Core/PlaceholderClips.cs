/*
 * Synthesises sine-wave clips from a hash of the clip name. Generate takes pitch and length from
 * the hash and hands them to Melody for music or to Tone for other types. Both shape each note
 * with a short rise and a linear fade, so notes start and end near silence instead of clicking.
 */
using Engine.Audio;

namespace Game.Core;

/// <summary>
/// Stand-in sounds until the generated clips arrive: a tone per clip name, its pitch and length fixed by the name,
/// so every run and every machine hears the same.
/// </summary>
public static class PlaceholderClips
{
    public const int SampleRate = 22050;

    public static AudioClip Generate(string name, ClipType type)
    {
        var hash = Fnv(name);
        // Yields 0 to 23, two octaves up from 220 Hz; 12, for example, gives 440 Hz.
        var semitone = (int)(hash % 24);
        var frequency = 220f * MathF.Pow(2f, semitone / 12f);
        return type == ClipType.MUSIC
            ? Melody(name, frequency, hash)
            : Tone(name, frequency, type == ClipType.WALK ? 0.08f : 0.1f + (hash >> 8) % 30 / 100f);
    }

    /// <summary>
    /// A tenth of a second of zero samples, 2205 in all.
    /// </summary>
    public static AudioClip Silent(string name) => new(name, new float[SampleRate / 10], SampleRate);

    private static AudioClip Tone(string name, float frequency, float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.005f) * (1f - i / (float)samples.Length);
            samples[i] = 0.3f * envelope * MathF.Sin(2f * MathF.PI * frequency * t);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static AudioClip Melody(string name, float root, uint hash)
    {
        // Only the last step depends on the hash, from 0 to 4; eight half-second notes make a
        // four-second clip.
        int[] steps = [0, 4, 7, 12, 7, 4, 0, (int)(hash % 5)];
        const float note = 0.5f;
        var perNote = (int)(note * SampleRate);
        var samples = new float[perNote * steps.Length];
        for (var n = 0; n < steps.Length; n++)
        {
            var f = root * 0.5f * MathF.Pow(2f, steps[n] / 12f);
            for (var i = 0; i < perNote; i++)
            {
                var t = i / (float)SampleRate;
                var envelope = MathF.Min(1f, t / 0.01f) * (1f - i / (float)perNote);
                samples[n * perNote + i] = 0.15f * envelope * MathF.Sin(2f * MathF.PI * f * t);
            }
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static uint Fnv(string s)
    {
        // Relies on uint multiplication wrapping on overflow. string.GetHashCode would not do
        // here, as .NET varies it between runs.
        var h = 2166136261u;
        foreach (var c in s) h = (h ^ c) * 16777619u;
        return h;
    }
}
