using Engine.Input;
using Engine.UI;
using Game.Characters;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The on-screen controls: a move stick and a look stick, or a move stick and a look area.</summary>
public static class ControlsViewLayout
{
    public static BaseUIScreen Build(GameObject canvas, MainUIManager ui)
    {
        var controls = Screen<BaseUIScreen>(canvas, "ControlsView");
        // The stick areas cover half the screen each: they lie under the HUD so its buttons take their presses.
        controls.Transform.SetAsFirstSibling();
        var layouts = controls.GameObject.AddComponent<PlayerControllersUI>();
        var standard = Stretch(controls.GameObject, "StandardControllers");
        Stick(standard, "MoveStick", Inputs.MoveName, Vector2.Zero, new Vector2(0.5f, 1f), false);
        Stick(standard, "LookStick", Inputs.RotateName, new Vector2(0.5f, 0f), Vector2.One, true);
        var alternative = Stretch(controls.GameObject, "AlternativeControllers");
        Stick(alternative, "MoveStick", Inputs.MoveName, Vector2.Zero, new Vector2(0.5f, 1f), false);
        var lookArea = Node(alternative, "LookArea", new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        lookArea.AddComponent<Image>().Color = Clear;
        lookArea.Layer = UiSystem.PassThroughLayer;
        lookArea.AddComponent<ControllerRotationAreaUI>();
        alternative.SetActive(false);
        layouts.StandardControllersGroup = standard;
        layouts.AlternativeControllersGroup = alternative;
        ui.ControlsView = controls;
        return controls;
    }

    private static void Stick(GameObject parent, string name, string action, Vector2 anchorMin, Vector2 anchorMax, bool look)
    {
        var area = Node(parent, name + "Area", anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        area.AddComponent<Image>().Color = Clear;
        // Touch areas take drags but do not count as interface under the pointer, so world taps pass through.
        area.Layer = UiSystem.PassThroughLayer;
        var group = Box(area, name, Bottom, new Vector2(0f, 220f), new Vector2(200f, 200f), new Engine.Maths.Color(1f, 1f, 1f, 0.12f));
        var knob = Box(group, "Knob", Centre, Vector2.Zero, new Vector2(90f, 90f), new Engine.Maths.Color(1f, 1f, 1f, 0.3f));
        // The resting stick lies over the counter's items too: like its area, it must not swallow world taps.
        group.Layer = UiSystem.PassThroughLayer;
        knob.Layer = UiSystem.PassThroughLayer;
        var stick = knob.AddComponent<OnScreenStick>();
        stick.ActionName = action;
        stick.MovementRange = 80f;
        var floating = area.AddComponent<JoystickControllerUI>();
        floating.MainJoystickObject = group;
        floating.ParentRectTransform = RectTransform.Of(area);
        floating.IsLookStick = look;
    }
}
