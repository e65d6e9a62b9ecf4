using Game.Core;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>The store lights follow the time of day the game was saved at, from the first frame after a restart.</summary>
public class LightsAfterRestartTests : CoreTestBase
{
    public override void Dispose()
    {
        base.Dispose();
    }

    [Theory]
    [InlineData(40000f, 5000f, 3f)]   // morning: daylight
    [InlineData(66600f, 4000f, 1.5f)] // three quarters of the day
    [InlineData(79200f, 3000f, 0f)]   // 22:00, closing time: the night's
    public void The_lights_after_a_restart_are_those_of_the_saved_time(float dayTime, float kelvin, float intensity)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        DataSaver.Live!.SetDayTime(dayTime);
        DataSaver.Live!.SaveData();

        g.Kill(); // a quit would save the running clock over the time set above
        g.StepToInitialized();
        g.Step();
        // By day the clock has run on a few game seconds since.
        Assert.InRange(GameTimeManager.Live!.CurrentTime, dayTime, dayTime + 10f);
        var main = StoreEnvironment.Live!.MainLight!;
        Assert.InRange(main.ColorTemperature, kelvin - 5f, kelvin + 5f);
        Assert.InRange(main.Intensity, intensity - 0.01f, intensity + 0.01f);
        Assert.InRange(StoreEnvironment.Live!.SecondLight!.Intensity, intensity / 1.5f - 0.01f, intensity / 1.5f + 0.01f);
    }
}
