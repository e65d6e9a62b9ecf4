using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests.Harness;

/// <summary>What a player's finger and keyboard do on the screen: taps at a point or on a button, key presses.</summary>
internal static class HarnessTaps
{
    /// <summary>A press and release at a point; an animated button clicks once its punch has played.</summary>
    public static void TapAt(this GameHarness g, Vector2 at)
    {
        g.Input.PressPrimary(at);
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.2f);
    }

    /// <summary>A tap at the centre of a shown button.</summary>
    public static void Tap(this GameHarness g, GameObject button)
    {
        if (!button.ActiveInHierarchy) throw new InvalidOperationException($"{button.Name} is not shown");
        g.TapAt(RectTransform.Of(button).ScreenRect.Center);
    }

    /// <summary>One key pressed for a frame and let go.</summary>
    public static void PressKey(this GameHarness g, Key key)
    {
        g.Input.HoldKey(key);
        g.Step();
        g.Input.ReleaseKey(key);
        g.Step();
    }
}
