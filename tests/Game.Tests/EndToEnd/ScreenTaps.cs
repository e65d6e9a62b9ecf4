using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.EndToEnd;

/// <summary>Taps as a player makes them: on screen buttons at their centre and on world points the camera shows.</summary>
internal static class ScreenTaps
{
    /// <summary>A press and release at the centre of a button; the animated button clicks once its punch has played.</summary>
    public static void TapButton(GameHarness g, GameObject button)
    {
        Press(g, button);
        g.StepSeconds(0.2f);
    }

    /// <summary>A press and release with one frame after it, so a second tap can follow at once.</summary>
    public static void Press(GameHarness g, GameObject button)
    {
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is shown");
        var at = RectTransform.Of(button).ScreenRect.Center;
        g.Input.PressPrimary(at);
        g.Step();
        g.Input.ReleasePrimary();
        g.Step();
    }

    public static GameObject ButtonNamed(BaseUIScreen screen, string name) =>
        screen.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == name).GameObject;

    /// <summary>A tap where the player's camera shows a point of the world; the pointer must be free there.</summary>
    public static void TapInView(GameHarness g, Vector3 point, string what)
    {
        Assert.True(g.World.Input.WantsFreePointer, "the pointer is free to tap what lies there");
        var camera = InteractionSystem.Live!.PlayerCamera!;
        var p = camera.WorldToScreenPoint(point);
        Assert.True(p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= g.Platform.ScreenWidth && p.Y <= g.Platform.ScreenHeight,
            $"{what} is in view: {p}");
        g.Input.PressPrimary(new Vector2(p.X, p.Y));
        g.Step();
        g.Input.ReleasePrimary();
        g.Step();
    }
}
