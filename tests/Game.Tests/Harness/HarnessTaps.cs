using Engine.Input;

namespace Game.Tests.Harness;

/// <summary>What a player's keyboard does: one key pressed for a frame and let go.</summary>
internal static class HarnessTaps
{
    public static void PressKey(this GameHarness g, Key key)
    {
        g.Input.HoldKey(key);
        g.Step();
        g.Input.ReleaseKey(key);
        g.Step();
    }
}
