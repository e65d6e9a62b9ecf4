using Engine.Logging;

namespace Game.Core;

/// <summary>All game audio: one bank per clip kind, a music switch and a sound-effects switch.</summary>
public sealed class SoundEngine : Singleton<SoundEngine>
{
    private readonly Dictionary<ClipType, SoundBank> banks = new();
    private bool playingMusic = true;
    private int step;

    /// <summary>Whether effects play; the settings screen sets it directly.</summary>
    public bool PlayingSound { get; set; } = true;

    public int NextStep => step;

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        foreach (var bank in GetComponentsInChildren<SoundBank>(includeInactive: true))
        {
            bank.Init();
            if (!banks.TryAdd(bank.Type, bank)) Log.Error($"Two sound banks of type {bank.Type}; the second is ignored");
        }
    }

    public SoundBank? GetBank(ClipType type) => banks.GetValueOrDefault(type);

    /// <summary>Plays clip <paramref name="ind"/> of a bank, or its next clip for -1; nothing while sound is off.</summary>
    public void PlayClip(ClipType type, int ind)
    {
        if (!PlayingSound) return;
        if (GetBank(type) is not { } bank)
        {
            Log.Warn($"No sound bank of type {type}");
            return;
        }
        if (ind == -1) bank.Play();
        else bank.Play(ind);
    }

    public void PlayUIClip(UIClipType clip) => PlayClip(ClipType.UI_EFFECT, (int)clip);

    public void PlayPlayerEffect(PlayerEffect ef) => PlayClip(ClipType.PLAYER, (int)ef);

    public void PlayGameEffect(GameplayEffect ef) => PlayClip(ClipType.GAMEPLAY, (int)ef);

    /// <summary>The next footstep; the steps alternate also while sound is off.</summary>
    public void PlayWalkEffect()
    {
        PlayClip(ClipType.WALK, step);
        step = (step + 1) % 2;
    }

    public void PlayMusic(MusicType type)
    {
        if (!playingMusic || GetBank(ClipType.MUSIC) is not { } music) return;
        music.SetPitch(1f);
        music.Play((int)type);
    }

    public void SetMusic(bool flag)
    {
        playingMusic = flag;
        if (flag) PlayMusic(MusicType.DEFAULT);
        else StopMusic();
    }

    public void SwitchMusic() => SetMusic(!playingMusic);

    public void StopMusic() => GetBank(ClipType.MUSIC)?.Stop();

    public void PauseMusic() => GetBank(ClipType.MUSIC)?.Pause();

    public void ResumeMusic()
    {
        if (playingMusic) GetBank(ClipType.MUSIC)?.Resume();
    }

    public bool HasMusicPlaying() => GetBank(ClipType.MUSIC)?.IsPlaying() ?? false;

    public bool IsMusicStopped() => !HasMusicPlaying();

    public bool GetMusic() => playingMusic;

    public bool ShouldPlayingMusic() => playingMusic;

    public bool GetSound() => PlayingSound;

    public bool IsPlayingSound() => PlayingSound;

    public bool ShouldPlaySound() => PlayingSound;

    public void SetSound(bool flag) => PlayingSound = flag;

    public void StopClip(ClipType type) => GetBank(type)?.Stop();

    /// <summary>Follows the saved switches: music through <see cref="SetMusic"/>, effects directly.</summary>
    public void ApplySettings(ISoundSettingsStore settings)
    {
        SetMusic(!settings.HasMusicOff());
        PlayingSound = !settings.HasSoundOff();
    }
}
