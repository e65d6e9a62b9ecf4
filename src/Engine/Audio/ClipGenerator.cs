/*
 * Sizes one float buffer from the latest layer end, then adds every layer into it, so overlapping
 * layers sum. Generate runs both passes; Mix turns a layer's start into a sample index and passes
 * it to Tone or Noise, which shape the signal with the layer's envelope and stop at the buffer's
 * end. Recipe volume and the limit to -1..1 come last, on the finished sum. No state outlives a
 * call.
 */
using System.Globalization;

namespace Engine.Audio;

/// <summary>Renders clip recipes to samples: headless and deterministic (the same recipe gives the same samples).</summary>
public static class ClipGenerator
{
    /// <summary>Longest clip made, so a mistyped duration cannot eat the memory.</summary>
    public const float MaxSeconds = 60f;

    public static AudioClip Generate(ClipRecipe recipe, string? name = null)
    {
        // The lower bound also keeps the rate above zero, since Tone and Noise divide by it.
        var rate = Math.Clamp(recipe.SampleRate, 8000, 96000);
        var length = 0f;
        foreach (var layer in recipe.Layers) length = MathF.Max(length, MathF.Max(0f, layer.Start) + LayerLength(layer));
        length = Math.Clamp(length, 0f, MaxSeconds);
        var samples = new float[(int)MathF.Ceiling(length * rate)];
        foreach (var layer in recipe.Layers) Mix(layer, samples, rate);
        var gain = Math.Clamp(recipe.Volume, 0f, 1f);
        // A loud mix is clipped, not rescaled: two layers peaking together at 1 sum to 2, and a
        // volume of 0.8 gives 1.6, cut to 1.
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        return new AudioClip(name ?? recipe.Name, samples, rate);
    }

    /// <summary>
    /// A sequence lasts as long as its notes together, rests included; its own Duration is ignored.
    /// </summary>
    private static float LayerLength(ClipRecipeLayer layer) => layer.Kind == ClipLayerKind.Sequence
        ? layer.Notes.Sum(n => MathF.Max(0f, n.Duration))
        : MathF.Max(0f, layer.Duration);

    private static void Mix(ClipRecipeLayer layer, float[] into, int rate)
    {
        var start = (int)(MathF.Max(0f, layer.Start) * rate);
        switch (layer.Kind)
        {
            case ClipLayerKind.Tone:
                Tone(into, start, layer.Duration, layer.Frequency, layer.FrequencyEnd > 0 ? layer.FrequencyEnd : layer.Frequency, layer.Wave, layer.Volume, layer.Envelope, rate);
                break;
            case ClipLayerKind.Noise:
                Noise(into, start, layer.Duration, layer.Volume, layer.Envelope, layer.Seed, rate);
                break;
            case ClipLayerKind.Sequence:
                var at = start;
                foreach (var note in layer.Notes)
                {
                    // A positive frequency wins over the note name. A rest gives 0 and writes
                    // nothing, but still moves the position on.
                    var f = note.Frequency > 0f ? note.Frequency : NoteFrequency(note.Note);
                    if (f > 0f) Tone(into, at, note.Duration, f, f, layer.Wave, layer.Volume * note.Volume, layer.Envelope, rate);
                    at += (int)(MathF.Max(0f, note.Duration) * rate);
                }
                break;
        }
    }

    private static void Tone(float[] into, int start, float duration, float f0, float f1, Waveform wave, float volume, ClipRecipeEnvelope env, int rate)
    {
        var n = (int)(MathF.Max(0f, duration) * rate);
        var phase = 0.0;
        for (var i = 0; i < n && start + i < into.Length; i++)
        {
            var t = i / (float)rate;
            var f = f0 + (f1 - f0) * (i / (float)Math.Max(1, n));
            // Phase counts cycles and is summed step by step, so a sweep bends smoothly without
            // jumps; dropping whole cycles keeps it in the 0-1 range Shape expects.
            phase += f / rate;
            phase -= Math.Floor(phase);
            into[start + i] += Shape(wave, (float)phase) * volume * env.Gain(t, duration);
        }
    }

    private static float Shape(Waveform wave, float p) => wave switch
    {
        Waveform.Square => p < 0.5f ? 1f : -1f,
        Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
        Waveform.Saw => 2f * p - 1f,
        _ => MathF.Sin(p * MathF.Tau),
    };

    private static void Noise(float[] into, int start, float duration, float volume, ClipRecipeEnvelope env, int seed, int rate)
    {
        var n = (int)(MathF.Max(0f, duration) * rate);
        // Xorshift can't leave a zero state, so the + 1 lets seed 0 start from 1.
        var state = (uint)seed * 2654435761u + 1u;
        for (var i = 0; i < n && start + i < into.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            // The top 24 bits map to -1 up to just under 1; 8388608 gives 0.
            var v = (state >> 8) * (2f / 16777216f) - 1f;
            into[start + i] += v * volume * env.Gain(i / (float)rate, duration);
        }
    }

    /// <summary>The frequency of a note name in equal temperament with A4 = 440 Hz ("C4", "F#5", "Bb3"); 0 for a rest or nonsense.</summary>
    public static float NoteFrequency(string? note)
    {
        if (string.IsNullOrWhiteSpace(note)) return 0f;
        var s = note.Trim();
        if (s.Length < 2) return 0f;
        var semitone = char.ToUpperInvariant(s[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (semitone < 0) return 0f;
        var rest = s[1..];
        // An accidental may step outside 0-11 and cross the octave: Cb4 becomes 59, the same as
        // B3.
        if (rest.StartsWith('#')) { semitone++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 9) return 0f;
        // A4 gives 5 * 12 + 9 = 69, hence exactly 440 Hz; C4 gives 60, about 261.6 Hz.
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
