/*
 * Mirrors the state of the world's audio sources into Raylib once a frame. Sync gives each source
 * a voice, lets SyncVoice compare the source's counters and flags with what the voice last saw,
 * then drops voices whose source has left and one-shots that have ended. BaseSound caches one
 * loaded sound per clip, from which voices and one-shots take aliases. Open must succeed in
 * starting the device before an instance exists, and Dispose closes it.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Scene;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Plays the world's audio sources through Raylib: each clip's samples become one sound once, each source gets its
/// own alias of it (so sources of the same clip overlap), and one-shots play on short-lived aliases.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        /// <summary>
        /// Last counter values taken from the source; a difference means a new play or one-shot
        /// request.
        /// </summary>
        public int PlayCount;
        public int OneShots;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<Sound> oneShots = new();
    /// <summary>
    /// Scratch collections, cleared and reused by each Sync.
    /// </summary>
    private readonly HashSet<AudioSource> seen = new();
    private readonly List<AudioSource> gone = new();
    private readonly ILog log;

    /// <summary>
    /// Private, so an instance is made only by Open, once the device is ready.
    /// </summary>
    private RaylibAudio(ILog log) => this.log = log;

    /// <summary>Opens the sound device, or gives a silent output (with one log line) when there is none.</summary>
    public static IAudioOutput Open(ILog log)
    {
        AlsaQuiet.Install();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device: sound is off");
            return new SilentAudio();
        }
        return new RaylibAudio(log);
    }

    public void Sync(World world)
    {
        seen.Clear();
        foreach (var src in world.Audio.Sources)
        {
            seen.Add(src);
            if (!voices.TryGetValue(src, out var v))
            {
                voices[src] = v = new Voice { PlayCount = src.PlayCount, OneShots = src.OneShotCount };
                // A count of -1 differs from the source's own, so SyncVoice starts the sound in
                // this same pass.
                if (src.IsPlaying) v.PlayCount = -1; // started before we saw it
            }
            SyncVoice(src, v);
        }
        // Departed sources are gathered first, so voices is not changed while its keys are
        // enumerated.
        gone.Clear();
        foreach (var src in voices.Keys) if (!seen.Contains(src)) gone.Add(src);
        foreach (var src in gone)
        {
            Release(voices[src]);
            voices.Remove(src);
        }
        // Runs backwards, so removing an entry does not shift those still to be checked.
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(oneShots[i])) continue;
            Raylib_cs.Raylib.UnloadSoundAlias(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    private void SyncVoice(AudioSource src, Voice v)
    {
        if (!ReferenceEquals(src.Clip, v.Clip))
        {
            // The old alias goes before the new one overwrites its handle. With a null clip the
            // voice stays without a sound.
            Release(v);
            v.Clip = src.Clip;
            if (v.Clip != null) v.Sound = Raylib_cs.Raylib.LoadSoundAlias(BaseSound(v.Clip));
        }
        var volume = src.Mute ? 0f : Math.Clamp(src.Volume, 0f, 1f);
        if (v.Clip != null)
        {
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(v.Sound, Math.Clamp(src.Pitch, 0.05f, 4f));
            var playing = Raylib_cs.Raylib.IsSoundPlaying(v.Sound);
            // Several plays between two syncs give one start. A source already paused again is
            // started here and paused just below, so a later resume has something to continue.
            if (src.PlayCount != v.PlayCount)
            {
                v.PlayCount = src.PlayCount;
                if (src.IsPlaying || src.IsPaused) { Raylib_cs.Raylib.PlaySound(v.Sound); v.Paused = false; playing = true; }
            }
            if (src.IsPaused && !v.Paused) { Raylib_cs.Raylib.PauseSound(v.Sound); v.Paused = true; }
            else if (src.IsPlaying && v.Paused) { Raylib_cs.Raylib.ResumeSound(v.Sound); v.Paused = false; }
            else if (!src.IsPlaying && !src.IsPaused && playing) Raylib_cs.Raylib.StopSound(v.Sound);
            else if (src.IsPlaying && src.Loop && !playing && !v.Paused) Raylib_cs.Raylib.PlaySound(v.Sound);
        }
        // Independent of the voice's own clip. Source volume 0.5 and one-shot volume 0.8 give 0.4;
        // volume and pitch are set only at the start.
        if (src.OneShotCount != v.OneShots)
        {
            v.OneShots = src.OneShotCount;
            if (src.LastOneShot != null)
            {
                var alias = Raylib_cs.Raylib.LoadSoundAlias(BaseSound(src.LastOneShot));
                Raylib_cs.Raylib.SetSoundVolume(alias, Math.Clamp(volume * src.LastOneShotVolume, 0f, 1f));
                Raylib_cs.Raylib.SetSoundPitch(alias, Math.Clamp(src.Pitch, 0.05f, 4f));
                Raylib_cs.Raylib.PlaySound(alias);
                oneShots.Add(alias);
            }
        }
    }

    /// <summary>
    /// Frees the voice's alias but leaves the clip's base sound cached. Clearing Clip makes a
    /// second call do nothing.
    /// </summary>
    private void Release(Voice v)
    {
        if (v.Clip == null) return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        v.Clip = null;
    }

    private unsafe Sound BaseSound(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        fixed (float* data = clip.Samples)
        {
            // The samples are mono 32-bit floats, so the array length is also the frame count. The
            // rate is raised to at least 1.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s = Raylib_cs.Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        if (s.FrameCount == 0) log.Warn($"Could not load the sound {clip.Name}");
        // A failed load is cached too, so its warning is logged once per clip.
        clips[clip] = s;
        return s;
    }

    public void Dispose()
    {
        // Aliases share the sample data of their base sound, so they are unloaded before it, and
        // the device closes last.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var a in oneShots) Raylib_cs.Raylib.UnloadSoundAlias(a);
        oneShots.Clear();
        foreach (var s in clips.Values) Raylib_cs.Raylib.UnloadSound(s);
        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
