using Game.Core;

namespace Game.Data;

/// <summary>One sound bank as authored: its kind, whether sequential play shuffles, and its clip names in index order.</summary>
public sealed class SoundBankData : Definition
{
    public ClipType Type { get; init; }
    public bool RandomClips { get; init; } = true;
    public bool Loop { get; init; }
    public float Volume { get; init; } = 1f;
    public IReadOnlyList<string> Clips { get; init; } = [];

    /// <summary>The fewest clips a bank of this kind needs: one per value of the enum that indexes it.</summary>
    public static int RequiredClips(ClipType type) => type switch
    {
        ClipType.MUSIC => Enum.GetValues<MusicType>().Length,
        ClipType.WALK => 2,
        ClipType.PLAYER => Enum.GetValues<PlayerEffect>().Length,
        ClipType.GAMEPLAY => Enum.GetValues<GameplayEffect>().Length,
        ClipType.UI_EFFECT => Enum.GetValues<UIClipType>().Length,
        _ => 1,
    };
}
