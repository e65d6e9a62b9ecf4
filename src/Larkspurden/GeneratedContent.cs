using Engine.Art;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;

namespace Larkspurden;

/// <summary>Art and sounds made at start-up from the recipes in the content folder.</summary>
public static class GeneratedContent
{
    public static (ArtLibrary Art, ClipLibrary Sounds) Register(AssetStore assets, ILog log)
    {
        var art = ArtLibrary.Load(assets, log);
        art.Register(assets);
        var sounds = ClipLibrary.Load(assets, log);
        sounds.Register(assets);
        log.Info($"Generated content: {art.Keys.Count} art recipes, {sounds.Names.Count} sound recipes");
        return (art, sounds);
    }
}
