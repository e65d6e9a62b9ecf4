namespace Game.Core;

/// <summary>The saved sound switches of the player's settings.</summary>
public interface ISoundSettingsStore
{
    bool HasMusicOff();
    bool HasSoundOff();
}
