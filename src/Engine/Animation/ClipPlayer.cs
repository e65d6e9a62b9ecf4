using Engine.Logging;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays named clips by state only (no skinning): one clip at a time, or two during a cross-fade. A clip already
/// playing is not rewound by <see cref="Play(string)"/> or <see cref="CrossFade(string, float)"/>; a clip that does
/// not loop stops at its end. Advanced by the world's <see cref="ClipSystem"/> once a frame.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public const float DefaultFade = 0.3f;

    private readonly List<AnimationClipState> clips = new();
    private readonly List<string> names = new();
    private (AnimationClipState Clip, float Fade)? queued;
    private bool autoPlayed;

    /// <summary>Player-wide speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip played by <see cref="Play()"/> and when the player first runs (the first added, unless set).</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Play the default clip when the player first runs.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Clip names in the order they were added.</summary>
    public IReadOnlyList<string> ClipNames => names;

    public int ClipCount => clips.Count;

    /// <summary>The clip most recently played or faded to, while it plays.</summary>
    public AnimationClipState? Current { get; private set; }

    public string? CurrentName => Current?.Name;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var c in clips) if (c.Enabled) return true;
        return false;
    }

    /// <summary>Normalized time of the current clip (0 without one).</summary>
    public float NormalizedTime
    {
        get => Current?.NormalizedTime ?? 0f;
        set { if (Current != null) Current.NormalizedTime = value; }
    }

    public AnimationClipState AddClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) != null) throw new ArgumentException($"clip \"{name}\" already exists", nameof(name));
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length cannot be negative");
        var state = new AnimationClipState(name, length, loop, clips.Count);
        clips.Add(state);
        names.Add(name);
        DefaultClip ??= name;
        return state;
    }

    public AnimationClipState? this[string name] => Find(name);
    public AnimationClipState this[int index] => clips[index];

    public bool HasClip(string name) => Find(name) != null;

    public bool IsPlaying(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Calls <paramref name="callback"/> each time clip <paramref name="clip"/> passes <paramref name="time"/> seconds.</summary>
    public void AddEvent(string clip, float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Require(clip).events.Add((time, callback));
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => DefaultClip != null && Play(DefaultClip);

    /// <summary>Plays a clip at full weight at once and stops the others; false for an unknown name.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null) { Log.Warn($"{Name}: no clip named \"{name}\""); return false; }
        queued = null;
        foreach (var c in clips)
            if (c != clip) StopClip(c);
        if (!clip.Enabled) { clip.Time = 0f; clip.Enabled = true; }
        clip.Weight = 1f;
        clip.targetWeight = 1f;
        clip.fadeSpeed = 0f;
        Current = clip;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeTime"/> seconds while the others fade out and stop.</summary>
    public bool CrossFade(string name, float fadeTime = DefaultFade)
    {
        var clip = Find(name);
        if (clip == null) { Log.Warn($"{Name}: no clip named \"{name}\""); return false; }
        queued = null;
        StartFade(clip, fadeTime);
        return true;
    }

    /// <summary>Cross-fades to the clip at <paramref name="index"/> (in <see cref="ClipNames"/> order).</summary>
    public bool CrossFade(int index, float fadeTime = DefaultFade) =>
        index >= 0 && index < clips.Count && CrossFade(clips[index].Name, fadeTime);

    /// <summary>Cross-fades to a clip once the current one reaches its end (never, while it loops).</summary>
    public bool CrossFadeQueued(string name, float fadeTime = DefaultFade)
    {
        var clip = Find(name);
        if (clip == null) { Log.Warn($"{Name}: no clip named \"{name}\""); return false; }
        if (Current == null || !Current.Enabled) { StartFade(clip, fadeTime); return true; }
        queued = (clip, fadeTime);
        return true;
    }

    /// <summary>Stops and rewinds every clip.</summary>
    public void Stop()
    {
        queued = null;
        foreach (var c in clips) StopClip(c);
        Current = null;
    }

    public void Stop(string name)
    {
        var clip = Find(name);
        if (clip == null) return;
        StopClip(clip);
        if (clip == Current) Current = null;
    }

    /// <summary>
    /// Stops every clip and forgets what played, as a player just made: the default clip plays again when it next
    /// runs (a body kept for reuse).
    /// </summary>
    public void ResetPlayback()
    {
        foreach (var c in clips)
        {
            StopClip(c);
            c.fadeSpeed = 0f;
        }
        Current = null;
        queued = null;
        autoPlayed = false;
    }

    private void StartFade(AnimationClipState clip, float fadeTime)
    {
        if (fadeTime <= 0f) { Play(clip.Name); return; }
        if (!clip.Enabled) { clip.Time = 0f; clip.Enabled = true; clip.Weight = 0f; }
        clip.targetWeight = 1f;
        clip.fadeSpeed = 1f / fadeTime;
        foreach (var c in clips)
        {
            if (c == clip || !c.Enabled) continue;
            c.targetWeight = 0f;
            c.fadeSpeed = 1f / fadeTime;
        }
        Current = clip;
    }

    private static void StopClip(AnimationClipState c)
    {
        c.Enabled = false;
        c.Weight = 0f;
        c.targetWeight = 0f;
        c.Time = 0f;
    }

    private AnimationClipState? Find(string name)
    {
        foreach (var c in clips) if (c.Name == name) return c;
        return null;
    }

    private AnimationClipState Require(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"no clip named \"{name}\"");

    protected internal override void OnEnable() => World.Clips.Add(this);

    protected internal override void OnDisable() => World.Clips.Remove(this);

    internal void Advance(float dt)
    {
        if (!autoPlayed)
        {
            autoPlayed = true;
            if (PlayAutomatically && !IsPlaying()) Play();
        }
        for (var i = 0; i < clips.Count; i++)
        {
            var c = clips[i];
            if (!c.Enabled) continue;
            var before = c.Time;
            c.Time += dt * Speed * c.Speed;
            if (c.fadeSpeed > 0f)
            {
                c.Weight = c.targetWeight > c.Weight
                    ? MathF.Min(c.targetWeight, c.Weight + c.fadeSpeed * dt)
                    : MathF.Max(c.targetWeight, c.Weight - c.fadeSpeed * dt);
                if (c.Weight == c.targetWeight) c.fadeSpeed = 0f;
                if (c.targetWeight == 0f && c.Weight == 0f) { StopClip(c); continue; }
            }
            FireEvents(c, before, c.Time);
            if (!c.Loop && c.Time >= c.Length)
            {
                c.Time = c.Length;
                var ended = c == Current;
                StopClip(c);
                if (ended)
                {
                    Current = null;
                    if (queued is { } q)
                    {
                        queued = null;
                        StartFade(q.Clip, q.Fade);
                    }
                }
            }
        }
    }

    private void FireEvents(AnimationClipState c, float from, float to)
    {
        if (c.events.Count == 0 || to <= from) return;
        foreach (var (time, callback) in c.events)
        {
            bool crossed;
            if (c.Loop && c.Length > 0f)
            {
                // Crossed time + k * length for some whole k.
                var k = MathF.Floor((to - time) / c.Length);
                var at = time + k * c.Length;
                crossed = at > from && at <= to && at >= 0f;
            }
            else crossed = time > from && time <= to || (from == 0f && time == 0f);
            if (!crossed) continue;
            try { callback(); }
            catch (Exception e) { Log.Error($"Clip event of {c.Name} on {Name} failed", e); }
        }
    }
}
