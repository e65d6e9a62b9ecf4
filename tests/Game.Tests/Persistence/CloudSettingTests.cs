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
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
