/*
 * Pins down the shared helpers: clock and duration texts, angle mapping, random draws, pointer
 * checks, the cached main camera and the clearing of children. The pure functions are called
 * directly. Tests that draw random numbers open a world first, and those that need input, a camera
 * or frames start a harness and step it so that the change takes effect.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class UtilsTests : CoreTestBase
{
    /// <summary>
    /// Fractions of a minute are cut off: 46799 is one second short of 13:00 and prints 12:59.
    /// Midnight prints as 00:00 AM, while noon prints as 12:00 PM.
    /// </summary>
    [Theory]
    [InlineData(43200f, "12:00 PM")]
    [InlineData(46800f, "01:00 PM")]
    [InlineData(0f, "00:00 AM")]
    [InlineData(46799f, "12:59 PM")]
    [InlineData(3600f, "01:00 AM")]
    [InlineData(79200f, "10:00 PM")]
    public void GetHourTime_prints_a_twelve_hour_clock(float seconds, string expected) =>
        Assert.Equal(expected, Utils.GetHourTime(seconds));

    /// <summary>
    /// Seconds are cut, not rounded, so 9.9 gives 0:09.
    /// </summary>
    [Theory]
    [InlineData(65f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(9.9f, "0:09")]
    [InlineData(70f, "1:10")]
    public void FormatTime_prints_minutes_and_two_digit_seconds(float seconds, string expected) =>
        Assert.Equal(expected, Utils.FormatTime(seconds));

    /// <summary>
    /// Whole turns are added or removed: 270 - 360 = -90 and -190 + 360 = 170. The comparison is to
    /// three decimals.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(-190f, 170f)]
    [InlineData(90f, 90f)]
    [InlineData(720f, 0f)]
    public void GetEuler360Rotation_maps_into_plus_minus_180(float angle, float expected) =>
        Assert.Equal(expected, Utils.GetEuler360Rotation(angle), 3);

    [Fact]
    public void RandomValue_includes_both_ends()
    {
        using var world = new World();
        // A fixed seed makes the 300 draws repeatable. The upper bound 3 has to turn up, unlike
        // with the usual exclusive upper limit.
        Utils.Random = new Engine.Randomness.Rng(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++) seen.Add(Utils.RandomValue(1, 3));
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void ShuffleList_keeps_every_item()
    {
        using var world = new World();
        Utils.Random = new Engine.Randomness.Rng(5);
        var list = Enumerable.Range(0, 20).ToList();
        // Shuffles in place. The sorted copy proves that no item was lost or doubled, and the last
        // check relies on seed 5 giving a changed order.
        Utils.ShuffleList(list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void HandleRngDraw_always_hits_at_100_and_never_below_0()
    {
        using var world = new World();
        for (var i = 0; i < 50; i++)
        {
            Assert.True(Utils.HandleRngDraw(100f, 0));
            Assert.False(Utils.HandleRngDraw(-1f, 0));
        }
    }

    /// <summary>
    /// 3723 = 1 × 3600 + 2 × 60 + 3. The colons are escaped because a custom TimeSpan format does
    /// not accept them bare.
    /// </summary>
    [Fact]
    public void GetTimeStringFromSeconds_uses_the_duration_format() =>
        Assert.Equal("01:02:03", Utils.GetTimeStringFromSeconds(3723, @"hh\:mm\:ss"));

    /// <summary>
    /// The arguments are value, upper end, lower end: (25 - 10) / (20 - 10) = 1.5.
    /// </summary>
    [Fact]
    public void NormalizeValue_does_not_clamp() => Assert.Equal(1.5f, Utils.NormalizeValue(25f, 20f, 10f));

    [Fact]
    public void IsInputOverUI_asks_the_interface_at_the_pointer()
    {
        using var g = GameHarness.Start();
        Assert.False(Utils.IsInputOverUI());

        Vector2? asked = null;
        // The hook records the position it was asked about, which shows that the pointer is passed
        // on unchanged. Each new pointer position needs a step before it is read.
        Utils.PointerOverUi = p => { asked = p; return p.X < 100; };
        g.Input.Pointer = new Vector2(40, 50);
        g.Step();
        Assert.True(Utils.IsInputOverUI());
        Assert.Equal(new Vector2(40, 50), asked);
        g.Input.Pointer = new Vector2(400, 50);
        g.Step();
        Assert.False(Utils.IsInputOverUI());
    }

    [Fact]
    public void The_main_camera_is_cached_and_fetched_again_once_destroyed()
    {
        using var g = GameHarness.Start();
        var cam = Utils.GetMainCamera();
        Assert.NotNull(cam);
        Assert.Same(cam, Utils.GetMainCamera());

        var replacement = g.World.CreateObject("Other Camera");
        replacement.Tag = Engine.Rendering.Camera.MainCameraTag;
        replacement.AddComponent<Engine.Rendering.Camera>();
        // The replacement carries the main camera tag before the old one goes, so the next lookup
        // has something to find. The step lets the destruction complete.
        g.World.Destroy(cam!.GameObject);
        g.Step();
        Assert.Same(replacement.GetComponent<Engine.Rendering.Camera>(), Utils.GetMainCamera());
        Assert.Equal(MathF.Abs(replacement.Transform.Position.Z), Utils.GetMousePos().Z);
    }

    [Fact]
    public void CleanChildrens_removes_every_child_at_the_end_of_the_frame()
    {
        using var g = GameHarness.Start();
        var parent = g.World.CreateObject("Parent");
        for (var i = 0; i < 4; i++) g.World.CreateObject("C" + i, parent.Transform);
        Utils.CleanChildrens(parent.Transform);
        // Destruction is deferred, so all four children are still counted until the step ends the
        // frame.
        Assert.Equal(4, parent.Transform.ChildCount);
        g.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent.IsAlive);
    }
}
