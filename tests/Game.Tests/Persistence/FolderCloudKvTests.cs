/*
 * Checks the cloud store that keeps each key as a file in a folder. Two stores on one folder play
 * two devices: a value set on one reaches the other after both have synchronised.
 */
using Engine.Logging;
using Game.Persistence;

namespace Game.Tests.Persistence;

public class FolderCloudKvTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cloud-" + Guid.NewGuid().ToString("N"));
    private readonly CaptureLog log = new();

    public void Dispose()
    {
        // A missing folder raises a kind of IOException too, so a test that did not create it
        // still ends quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_reach_another_device_through_the_folder_one_file_per_key()
    {
        var results = new List<bool>();
        var a = new FolderCloudKv(dir, null, log);
        a.SynchronizationCompleted.Add(results.Add);
        a.SetString(DataSaver.CloudKey, "{\"x\":1}");
        a.SetString("gone", "soon");
        a.Synchronize();
        // The first synchronisation has already written this key's file, so the second one has to
        // delete it.
        a.DeleteKey("gone");
        a.Synchronize();
        Assert.Equal([true, true], results);
        Assert.Equal([DataSaver.CloudKey], Directory.GetFiles(dir).Select(Path.GetFileName));

        var b = new FolderCloudKv(dir, null, log);
        // The value is in the folder by now, but b has not synchronised yet and so does not see
        // it.
        Assert.Equal("", b.GetString(DataSaver.CloudKey));
        b.Synchronize();
        Assert.Equal("{\"x\":1}", b.GetString(DataSaver.CloudKey));
        Assert.True(b.IsAvailable);
    }

    /// <summary>
    /// A key becomes a file name, so a separator or ".." could lead out of the folder.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void Keys_that_are_not_plain_names_are_refused(string key)
    {
        var kv = new FolderCloudKv(dir, null, log);
        Assert.Throws<ArgumentException>(() => kv.SetString(key, "x"));
    }
}
