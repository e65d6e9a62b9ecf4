using Game.Core;
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class StartupTests
{
    [Fact]
    public void First_start_writes_the_default_record_and_shows_the_welcome_message()
    {
        using var g = GameHarness.Start();
        var raises = 0;
        void Count() => raises++;
        DataSaver.OnDataLoaded.Add(Count);
        var initialized = 0;
        void Init() => initialized++;
        GameManager.Initialized.Add(Init);
        try
        {
            g.StepUntil(() => GameManager.Instance!.DataLoaded, 120);
            g.Step(5);
        }
        finally
        {
            DataSaver.OnDataLoaded.Remove(Count);
            GameManager.Initialized.Remove(Init);
        }

        Assert.True(File.Exists(Path.Combine(g.DataDir, "save")));
        Assert.Equal(2, raises);
        Assert.Equal(1, initialized);
        Assert.Single(g.Log.Lines, l => l.Contains("Before localization laod"));
        var gm = GameManager.Instance!;
        Assert.True(gm.WelcomePending);
        Assert.False(gm.ShouldStart);
        Assert.Equal(DataSaver.Instance!.GetDollars(), gm.Hud.Dollars);
        Assert.Equal(1, gm.Hud.StoreLevel);
        Assert.Equal(0, DataSaver.Instance.GetGameRuns());

        var before = GameTimeManager.Instance!.CurrentTime;
        g.StepSeconds(1f);
        Assert.True(GameTimeManager.Instance.CurrentTime > before);

        gm.CofirmWelcomeMessage();
        Assert.False(gm.WelcomePending);
        Assert.True(gm.Hud.InGameShown);
        Assert.Equal(1, DataSaver.Instance.GetGameRuns());
    }
}
