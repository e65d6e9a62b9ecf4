/*
 * Checks when DataSaver keeps a cloud copy in a folder named by a stored setting, and where that
 * folder may lie. The setting is stored through FilePrefs in a temporary data folder before a
 * harness starts on that folder, because the game takes it from there. The tests then load, save
 * and look on disk for the copy.
 */
using Engine.Logging;
using Engine.Storage;
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Persistence;

public class CloudSettingTests
{
    [Fact]
    public void The_cloud_copy_is_off_until_the_setting_names_a_folder()
    {
        // This harness is disposed before the next one starts, as both are reached through the
        // same static DataSaver.Instance.
        using (var plain = GameHarness.Start())
        {
            plain.StepUntil(() => DataSaver.Instance!.IsDataLoaded());
            Assert.False(DataSaver.Instance!.UseCloudSave);
        }

        var data = Path.Combine(Path.GetTempPath(), "larkspurden-cloudsetting-" + Guid.NewGuid().ToString("N"));
        var cloudFolder = Path.Combine(data, "cloud");
        try
        {
            Directory.CreateDirectory(data);
            new FilePrefs(data, NullLog.Instance).SetString(DataSaver.CloudFolderKey, cloudFolder);
            using var g = GameHarness.Start(new HarnessOptions { DataDir = data });
            g.StepUntil(() => DataSaver.Instance!.IsDataLoaded(), 1200);
            Assert.True(DataSaver.Instance!.UseCloudSave);
            DataSaver.Instance.SaveData();
            Assert.NotEmpty(Directory.GetFiles(cloudFolder));
        }
        finally
        {
            // The harness is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A null means that the setting is refused; otherwise the value is the folder as seen from the
    /// data folder. "cloud/../.." resolves to the parent of the data folder and is refused, while
    /// an absolute path outside it, such as "&lt;root&gt;/shared", is accepted.
    /// </summary>
    [Theory]
    [InlineData("cloud", "cloud")]
    [InlineData("sync/copy", "sync/copy")]
    [InlineData(".", null)]
    [InlineData("save_1", null)]
    [InlineData("prefs.json", null)]
    [InlineData("larkspurden.log", null)]
    [InlineData("..", null)]
    [InlineData("../elsewhere", null)]
    [InlineData("cloud/../..", null)]
    [InlineData("<data>", null)]
    [InlineData("<data>/save", null)]
    [InlineData("<root>/shared", "../shared")]
    public void A_relative_cloud_folder_lies_in_the_data_folder_and_never_over_its_files(string setting, string? expected)
    {
        var root = Path.Combine(Path.GetTempPath(), "lk-cloud-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        // A relative setting resolved against the working directory would leave a new entry there,
        // which the comparison at the end would show.
        var cwdBefore = Directory.GetFileSystemEntries(Directory.GetCurrentDirectory()).ToHashSet();
        try
        {
            Directory.CreateDirectory(data);
            // The temporary paths exist only at run time, so the rows carry placeholders for them.
            var value = setting.Replace("<data>", data, StringComparison.Ordinal).Replace("<root>", root, StringComparison.Ordinal);
            new FilePrefs(data, NullLog.Instance).SetString(DataSaver.CloudFolderKey, value);
            using var g = GameHarness.Start(new HarnessOptions { DataDir = data });
            g.StepUntil(() => Game.Core.GameManager.Instance!.DataLoaded, 1200);
            DataSaver.Instance!.SaveData();
            g.Step(2);

            // Searches from the parent of the data folder, so a copy that landed beside it is
            // found too.
            var copies = Directory.GetFiles(root, DataSaver.CloudKey, SearchOption.AllDirectories);
            if (expected == null)
            {
                Assert.Empty(copies);
                Assert.Equal(1, g.Log.Count($"DATA SAVER the cloud folder setting \"{value}\""));
                // A refused setting must not leave even an empty folder next to the data folder.
                Assert.Equal(["data"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName));
            }
            else
            {
                Assert.Equal([Path.GetFullPath(Path.Combine(data, expected, DataSaver.CloudKey))], copies);
            }
            Assert.True(new FileInfo(Path.Combine(data, "save")).Length > 100, "the save file is whole");
            Assert.Equal(cwdBefore, Directory.GetFileSystemEntries(Directory.GetCurrentDirectory()).ToHashSet());
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
