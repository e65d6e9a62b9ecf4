/*
 * Drives an on-screen stick with a simulated pointer on a UI fixture and reads the action it
 * writes to. Each pointer change is followed by a Step, which lets the UI turn it into a press,
 * drag or release before the value is checked.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class OnScreenStickTests
{
    /// <summary>
    /// With a range of 50 units, 25 gives 0.5, 200 is clamped to 1, and (30,40), which is 50 long,
    /// gives (0.6,0.8).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 25f, 0f, 0.5f, 0f)]
    [InlineData(1920, 1080, 0f, 200f, 0f, 1f)]
    [InlineData(1280, 720, 30f, 40f, 0.6f, 0.8f)]
    public void Dragging_writes_a_normalised_value_into_the_action(int w, int h, float dx, float dy, float ex, float ey)
    {
        using var f = new UiFixture(w, h);
        var knob = f.Image("Stick", new Vector2(100, 100));
        var stick = knob.GameObject.AddComponent<OnScreenStick>();
        stick.MovementRange = 50f;
        var scale = f.Canvas.ScaleFactor;
        var centre = new Vector2(w / 2f, h / 2f);
        // Offsets are in canvas units and the pointer is in screen pixels, so multiplying by the
        // scale keeps the expected values equal at both resolutions.
        var target = centre + new Vector2(dx, dy) * scale;

        f.Pointer.Press(centre);
        f.Step();
        f.Pointer.Position = target;
        f.Step();
        var value = f.World.Input.ReadVector2("Move");
        Assert.Equal(ex, value.X, 3);
        Assert.Equal(ey, value.Y, 3);
        // The knob travels with the clamped value, so a 200 unit drag still leaves it 50 units
        // from its rest position.
        Assert.True((knob.RectTransform.AnchoredPosition - new Vector2(ex, ey) * 50f).Length() < 0.01f);

        f.Pointer.Release();
        f.Step();
        Assert.Equal(Vector2.Zero, f.World.Input.ReadVector2("Move"));
        Assert.Equal(Vector2.Zero, knob.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Stick_keeps_its_value_while_held_still_and_writes_other_actions()
    {
        using var f = new UiFixture();
        var stick = f.Image("Look", new Vector2(100, 100)).GameObject.AddComponent<OnScreenStick>();
        stick.ActionName = "Rotate";
        f.Pointer.Press(new Vector2(960, 540));
        f.Step();
        f.Pointer.Position = new Vector2(1010, 540);
        // The pointer stays still for most of these five steps, and the value must not fall back
        // to zero for lack of movement.
        f.Step(5);
        Assert.Equal(new Vector2(1, 0), f.World.Input.ReadVector2("Rotate"));
        Assert.Equal(Vector2.Zero, f.World.Input.ReadVector2("Move"));
        // Deactivating the object during a drag clears the action at once, with no Step and no
        // pointer release.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, f.World.Input.ReadVector2("Rotate"));
    }
}
