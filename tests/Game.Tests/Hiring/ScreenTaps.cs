using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.Hiring;

/// <summary>Presses a screen control where the player sees it.</summary>
internal static class ScreenTaps
{
    public static Vector2 Centre(GameObject go) => RectTransform.Of(go).ScreenRect.Center;

    /// <summary>A press and release at the control's centre; an animated button raises its click once its punch has played.</summary>
    public static void Tap(this GameHarness g, GameObject control)
    {
        Assert.True(control.ActiveInHierarchy, $"{control.Name} is on screen");
        g.Input.PressPrimary(Centre(control));
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.25f);
    }

    public static void Tap(this GameHarness g, Component control) => g.Tap(control.GameObject);

    /// <summary>The control named <paramref name="name"/> below <paramref name="root"/>.</summary>
    public static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).First(go => go.Name == name);
}
