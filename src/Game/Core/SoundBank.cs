using Engine.Audio;
using Engine.Logging;
using Engine.Scene;

namespace Game.Core;

/// <summary>The clips of one kind, played through the one audio source on the same object.</summary>
public sealed class SoundBank : Behaviour
{
    private readonly List<AudioClip> playOrder = new();
    private AudioSource? source;
    private int currentClipIndex;

    /// <summary>The bank's clips in index order (the index is the value of the kind's enum).</summary>
    public AudioClip[] Clips { get; set; } = [];
    public ClipType Type { get; set; }

    /// <summary>Sequential play goes through the clips in a random order drawn again after each full pass.</summary>
    public bool RandomClips { get; set; } = true;

    public AudioSource? Source => source ??= GetComponent<AudioSource>();
    public IReadOnlyList<AudioClip> PlayOrder => playOrder;
    public int CurrentClipIndex => currentClipIndex;

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    public void Init()
    {
        if (RandomClips) ReinitRandom();
        else
        {
            playOrder.Clear();
            playOrder.AddRange(Clips);
        }
        currentClipIndex = 0;
    }

    public void Reinit()
    {
        if (RandomClips) ReinitRandom();
        currentClipIndex = 0;
    }

    /// <summary>A fresh random permutation of the clips as the play order.</summary>
    public void ReinitRandom()
    {
        playOrder.Clear();
        var pool = new List<AudioClip>(Clips);
        while (pool.Count > 0)
        {
            var i = Random.Range(0, pool.Count);
            playOrder.Add(pool[i]);
            pool.RemoveAt(i);
        }
    }

    /// <summary>Plays the next clip of the play order.</summary>
    public void Play()
    {
        if (playOrder.Count == 0 || Source is not { } s) return;
        if (currentClipIndex >= playOrder.Count) currentClipIndex = 0;
        s.Clip = playOrder[currentClipIndex];
        s.Play();
        currentClipIndex++;
        if (currentClipIndex >= playOrder.Count)
        {
            if (RandomClips) ReinitRandom();
            currentClipIndex = 0;
        }
    }

    public void Play(int index)
    {
        if (index < 0 || index >= Clips.Length)
        {
            Log.Warn($"Sound bank {Type} has no clip {index}");
            return;
        }
        if (Source is not { } s) return;
        currentClipIndex = index;
        s.Clip = Clips[index];
        s.Play();
    }

    public bool IsPlaying() => Source?.IsPlaying ?? false;

    public void SetPitch(float pitch)
    {
        if (Source is { } s) s.Pitch = pitch;
    }

    public void Resume()
    {
        if (Source is not { } s) return;
        if (s.IsPaused) s.UnPause();
        else s.Play();
    }

    public void Stop() => Source?.Stop();

    public void Pause() => Source?.Pause();
}
