using Engine.Audio;
using Engine.Logging;
using Engine.Scene;
using Game.Data;

namespace Game.Core;

/// <summary>Builds the sound engine object with one child bank per authored bank, its clips taken from a clip provider.</summary>
public static class SoundEngineBuilder
{
    /// <summary>
    /// Builds the sound engine. <paramref name="clipProvider"/> turns a clip name into a clip; null uses the
    /// placeholder tones. A clip the provider cannot make is replaced by silence, so the indices stay right.
    /// </summary>
    public static GameObject Build(World world, IReadOnlyList<SoundBankData> banks, Func<string, AudioClip?>? clipProvider = null, Transform? parent = null)
    {
        using var _ = world.Building();
        var root = world.CreateObject("SoundEngine", parent);
        foreach (var data in banks)
        {
            var child = world.CreateObject("SoundBank_" + data.Type, root.Transform);
            var source = child.AddComponent<AudioSource>();
            source.Loop = data.Loop;
            source.Volume = data.Volume;
            var bank = child.AddComponent<SoundBank>();
            bank.Type = data.Type;
            bank.RandomClips = data.RandomClips;
            bank.Clips = data.Clips.Select(name => Clip(world, name, data.Type, clipProvider)).ToArray();
        }
        root.AddComponent<SoundEngine>();
        return root;
    }

    private static AudioClip Clip(World world, string name, ClipType type, Func<string, AudioClip?>? provider)
    {
        if (provider == null) return PlaceholderClips.Generate(name, type);
        if (provider(name) is { } clip) return clip;
        world.Log.Error($"Sound clip not found: {name}");
        return PlaceholderClips.Silent(name);
    }
}
