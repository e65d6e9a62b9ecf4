using Engine.Art;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;

namespace Larkspurden;

/// <summary>Art and sounds made at start-up from the recipes in the content folder.</summary>
public static class GeneratedContent
{
    public static (ArtLibrary Art, ClipLibrary Sounds) Register(AssetStore assets, ILog log) => Register(Load(assets, log), assets, log);

    /// <summary>Reads the recipe files (pictures and sounds are made later, when first asked for); safe off the main thread.</summary>
    public static (ArtLibrary Art, ClipLibrary Sounds) Load(AssetStore assets, ILog log) => (ArtLibrary.Load(assets, log), ClipLibrary.Load(assets, log));

    /// <summary>Makes the loaded recipes loadable through the asset store (on the thread that uses it).</summary>
    public static (ArtLibrary Art, ClipLibrary Sounds) Register((ArtLibrary Art, ClipLibrary Sounds) loaded, AssetStore assets, ILog log)
    {
        loaded.Art.Register(assets);
        loaded.Sounds.Register(assets);
        log.Info($"Generated content: {loaded.Art.Keys.Count} art recipes, {loaded.Sounds.Names.Count} sound recipes");
        return loaded;
    }
}
