/*
 * Checks AssetStore against temporary folders: text is found by name without its .json ending and
 * cached, paths that leave the content folder give null, and a resolver builds objects for names
 * under its prefix.
 */
using Engine.Assets;
using Engine.Logging;

namespace Engine.Tests.Assets;

public class AssetStoreTests
{
    [Fact]
    public void Text_assets_load_by_name_are_cached_and_a_missing_one_logs_once()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("save.json"), "{}");
        var log = new CaptureLog();
        var assets = new AssetStore(dir.Path, log);
        Assert.Equal("{}", assets.LoadText("save"));
        // The file changes on disk, so getting the old text again proves the second load came from
        // the cache.
        File.WriteAllText(dir.File("save.json"), "changed");
        Assert.Equal("{}", assets.LoadText("save"));
        Assert.Null(assets.LoadText("nothing"));
        Assert.Null(assets.LoadText("nothing"));
        Assert.Equal(1, log.Count("Asset not found: nothing"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../outside")]
    public void Paths_outside_the_content_folder_are_refused(string path)
    {
        using var dir = new TempDir();
        var assets = new AssetStore(Path.Combine(dir.Path, "content"), new CaptureLog());
        // This lies beside the content folder, just where both relative paths lead, so null means
        // refusal rather than a missing file.
        File.WriteAllText(dir.File("outside.json"), "secret");
        Assert.Null(assets.ResolvePath(path));
        Assert.Null(assets.LoadText(path));
    }

    [Fact]
    public void Resolvers_make_objects_for_their_prefix()
    {
        using var dir = new TempDir();
        var assets = new AssetStore(dir.Path, new CaptureLog());
        var made = 0;
        assets.AddResolver("_Sprites/", name => { made++; return "sprite:" + name; });
        // The resolver receives the name without its prefix, and runs once for two loads.
        Assert.Equal("sprite:Icons/Coin", assets.Load<string>("_Sprites/Icons/Coin"));
        Assert.Equal("sprite:Icons/Coin", assets.Load<string>("_Sprites/Icons/Coin"));
        Assert.Equal(1, made);
    }
}
