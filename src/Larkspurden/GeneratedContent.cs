using Engine.Assets;
using Engine.Logging;

namespace Larkspurden;

/// <summary>Art and sounds made at start-up from the recipes in the content folder.</summary>
public static class GeneratedContent
{
    public static void Register(AssetStore assets, ILog log)
    {
        _ = assets;
        _ = log;
    }
}
