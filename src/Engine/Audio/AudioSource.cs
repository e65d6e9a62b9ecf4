using Engine.Scene;

namespace Engine.Audio;

/// <summary>Plays one clip at a time; headless it is state only (the host turns it into sound).</summary>
public sealed class AudioSource : Behaviour
{
    private bool playing;
    private bool paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Counts every start, so the host can restart a clip that was played again.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => World.Audio.Add(this);

    protected internal override void OnDisable() => World.Audio.Remove(this);

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        paused = false;
        PlaybackTime = 0f;
        PlayCount++;
    }

    /// <summary>Plays a clip over whatever this source plays (the host mixes it in); state only counts it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        LastOneShot = clip;
        LastOneShotVolume = volumeScale;
        OneShotCount++;
    }

    public AudioClip? LastOneShot { get; private set; }
    public float LastOneShotVolume { get; private set; }
    public int OneShotCount { get; private set; }

    public void Stop()
    {
        playing = false;
        paused = false;
        PlaybackTime = 0f;
    }

    public void Pause() { if (playing) paused = true; }
    public void UnPause() => paused = false;

    protected internal override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += World.Time.UnscaledDeltaTime * Pitch;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= MathF.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}
