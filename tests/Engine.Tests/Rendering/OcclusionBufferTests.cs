/*
 * Draws a panel into an occlusion buffer and asks whether boxes around it may be seen. The order
 * of calls is Begin with a camera and aspect ratio, then AddBox for the occluders, then MayBeSeen
 * for the candidates. A second Begin drops what was drawn before. Doubtful cases must answer that
 * the box may be seen, since a wrong "hidden" would make an object vanish.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>What lies wholly behind a big panel is hidden; anything that may show past it is kept.</summary>
public class OcclusionBufferTests
{
    // A panel 4 m wide and 3 m high, 5 m in front of a camera at the origin looking along +Z.
    private static readonly Matrix4x4 Panel = Matrix4x4.CreateScale(4f, 3f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);

    /// <summary>
    /// The panel's edge is at x = 2 and z = 5, so at z = 8 its shadow reaches about 2 * 8 / 5 =
    /// 3.2. A box centred at x = 3.3 therefore shows past it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "right behind the middle", new Vector3(0f, 0f, 8f), new Vector3(0.5f), false },
        { "behind and much smaller, low", new Vector3(0.3f, -0.6f, 6f), new Vector3(0.2f), false },
        { "in front of the panel", new Vector3(0f, 0f, 3f), new Vector3(0.3f), true },
        { "behind but reaching past its edge", new Vector3(3.3f, 0f, 8f), new Vector3(0.5f), true },
        { "beside it", new Vector3(-4f, 0f, 8f), new Vector3(0.3f), true },
        { "crossing the panel", new Vector3(0f, 0f, 5f), new Vector3(0.3f, 0.3f, 1f), true },
        { "reaching behind the eye", new Vector3(0f, 0f, 0f), new Vector3(1f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_wholly_behind_the_panel(string what, Vector3 at, Vector3 extents, bool seen)
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent<Camera>();
        var buffer = new OcclusionBuffer();
        buffer.Begin(cam, 16f / 9f);
        buffer.AddBox(Panel);
        // Guards the cases that expect true, which would also pass if the panel had drawn nothing.
        Assert.True(buffer.CoveredPixels > 0);
        Assert.True(seen == buffer.MayBeSeen(new Bounds(at, extents)), what);
    }

    [Fact]
    public void An_occluder_reaching_behind_the_eye_hides_nothing_and_a_new_frame_starts_clear()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent<Camera>();
        var buffer = new OcclusionBuffer();
        var behind = new Bounds(new Vector3(0f, 0f, 8f), new Vector3(0.5f));
        buffer.Begin(cam, 16f / 9f);
        // Twelve metres deep around z = 2, this box runs from -4 to 8 and passes through the eye,
        // so it must cover no pixels.
        buffer.AddBox(Matrix4x4.CreateScale(4f, 3f, 12f) * Matrix4x4.CreateTranslation(0f, 0f, 2f));
        Assert.Equal(0, buffer.CoveredPixels);
        Assert.True(buffer.MayBeSeen(behind));

        // Added in the same frame, to show that the rejected box does not stop later occluders
        // from working.
        buffer.AddBox(Panel);
        Assert.False(buffer.MayBeSeen(behind));
        buffer.Begin(cam, 16f / 9f);
        Assert.True(buffer.MayBeSeen(behind));
    }
}
