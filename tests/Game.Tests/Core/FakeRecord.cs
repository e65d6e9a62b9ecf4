using Game.Core;

namespace Game.Tests.Core;

/// <summary>The saved music and sound switches, as the sound engine reads them.</summary>
public sealed class FakeRecord : ISoundSettingsStore
{
    public bool MusicOff { get; set; }
    public bool SfxOff { get; set; }

    public bool HasMusicOff() => MusicOff;
    public bool HasSoundOff() => SfxOff;
}
