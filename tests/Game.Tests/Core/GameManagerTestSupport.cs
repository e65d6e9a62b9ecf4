using Game.Core;
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Core;

internal static class GameManagerTestSupport
{
    public static GameManager Gm => GameManager.Instance!;
    public static DataSaver Saver => DataSaver.Instance!;

    /// <summary>Runs the start-up to the end of the managers' initialisation.</summary>
    public static void StepToInitialized(this GameHarness g) => g.StepUntil(() => GameManager.Instance!.DataLoaded, 300);

    /// <summary>Runs the start-up and confirms the welcome message when it shows, so play has started.</summary>
    public static void StartPlaying(this GameHarness g)
    {
        g.StepToInitialized();
        if (Gm.WelcomePending) Gm.CofirmWelcomeMessage();
        g.Step();
    }
}
