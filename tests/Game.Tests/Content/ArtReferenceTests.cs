/*
 * Loads the definitions and the art library from the content root and checks that each picture
 * path has art, listing every missing one in a single failure.
 */
using Engine.Art;
using Engine.Assets;
using Engine.Logging;
using Game.Data;

namespace Game.Tests.Content;

/// <summary>Every picture that the definitions name is made by an art recipe.</summary>
public class ArtReferenceTests
{
    [Fact]
    public void Every_sprite_path_in_the_definitions_has_a_recipe()
    {
        var log = new CaptureLog();
        var assets = new AssetStore(AssetStore.FindContentRoot(), log);
        var art = ArtLibrary.Load(assets, log);
        var defs = GameDefinitions.Load(assets, log);
        // Entries without a path are left out, and shared paths are looked up once.
        var paths = defs.Products.Select(p => p.SpritePathName)
            .Concat(defs.Furniture.Select(f => f.SpritePathName))
            .Concat(defs.Licenses.Select(l => l.SpritePathName))
            .Concat(defs.Services.Select(s => s.IconPath))
            .Where(p => p.Length > 0)
            .Distinct()
            .ToList();
        // Without this, definitions that loaded empty would pass the test.
        Assert.NotEmpty(paths);
        var missing = paths.Where(p => art.Get(p) == null).ToList();
        Assert.True(missing.Count == 0, "No art for: " + string.Join(", ", missing));
    }
}
