/*
 * Checks how a ClipPlayer starts, blends, queues and stops clips while its world is stepped by
 * hand. The constructor gives each test a fresh world holding one player with walk (1 s, looping),
 * idle (2 s, looping) and buy (0.5 s, played once). A test gives the player an order, moves time
 * on through Steps in sixtieths of a second, then reads back weights, times and the current name.
 */
using Engine.Animation;
using Engine.Logging;
using Engine.Scene;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly World world = new(new WorldOptions { Seed = 1, Log = new CaptureLog() });
    private readonly ClipPlayer player;

    public ClipPlayerTests()
    {
        player = world.CreateObject("Body").AddComponent<ClipPlayer>();
        // The order matters: walk, added first, is expected to start by itself, and idle gets
        // index 1, which CrossFade(1, ...) relies on.
        player.AddClip("walk", 1f, loop: true);
        player.AddClip("idle", 2f, loop: true);
        player.AddClip("buy", 0.5f);
    }

    public void Dispose() => world.Dispose();

    private void Steps(int n) { for (var i = 0; i < n; i++) world.Step(Dt); }

    [Fact]
    public void TheDefaultClipPlaysOnItsOwnAndNamesKeepTheirOrder()
    {
        Assert.Equal(new[] { "walk", "idle", "buy" }, player.ClipNames);
        Steps(1);
        Assert.True(player.IsPlaying("walk"));
        Assert.Equal("walk", player.CurrentName);
    }

    [Fact]
    public void CrossFadeBlendsThenStopsTheOldClip()
    {
        player.Play("walk");
        Steps(6);
        player.CrossFade("idle", 0.2f);
        Steps(6); // 0.1 s: halfway
        Assert.True(player.IsPlaying("walk"));
        Assert.Equal(0.5f, player["idle"]!.Weight, 2);
        Assert.Equal(0.5f, player["walk"]!.Weight, 2);
        // Now 13 steps into the fade, one more than the 12 that make 0.2 s, so float rounding
        // cannot leave it unfinished.
        Steps(7);
        Assert.False(player.IsPlaying("walk"));
        Assert.Equal(1f, player["idle"]!.Weight);
        Assert.Equal("idle", player.CurrentName);
        // Fading to the clip that already plays does not rewind it.
        var t = player["idle"]!.Time;
        player.CrossFade(1, 0.1f);
        Assert.Equal(t, player["idle"]!.Time);
    }

    [Fact]
    public void ANonLoopingClipStopsAtItsEndAndTheQueuedOneFollows()
    {
        player.Play("buy");
        player.CrossFadeQueued("idle", 0.3f);
        // 20/60 = 0.33 s: longer than the 0.3 s fade but short of buy's 0.5 s, so idle must still
        // be waiting.
        Steps(20);
        Assert.True(player.IsPlaying("buy"));
        Assert.False(player.IsPlaying("idle"));
        Steps(12); // past 0.5 s
        Assert.False(player.IsPlaying("buy"));
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal("idle", player.CurrentName);
    }

    [Fact]
    public void SpeedNormalizedTimeEventsAndStop()
    {
        var hits = 0;
        player.AddEvent("walk", 0.5f, () => hits++);
        player.Speed = 2f;
        player.Play("walk");
        Steps(60); // 2 s of clip time: two loops
        // Normalized time counts loops instead of wrapping at 1, and the event at 0.5 is passed
        // twice, at 0.5 and 1.5.
        Assert.Equal(2f, player.NormalizedTime, 2);
        Assert.Equal(2, hits);
        player.Stop();
        Assert.False(player.IsPlaying());
        Assert.Null(player.Current);
        Assert.False(player.Play("nope"));
        Assert.Throws<ArgumentException>(() => player.AddClip("walk", 1f));
    }

    [Fact]
    public void ADisabledPlayerDoesNotAdvance()
    {
        player.Play("walk");
        Steps(3);
        var t = player["walk"]!.Time;
        player.Enabled = false;
        Steps(10);
        Assert.Equal(t, player["walk"]!.Time);
    }
}
