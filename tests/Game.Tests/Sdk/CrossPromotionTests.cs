/*
 * Checks how CrossPromoManager picks a promotion, counts its showings, attaches a still picture
 * and opens its link. Run stands for one start of the game: it builds a new world over the given
 * settings, feeds the assets and returns both objects. Counters live in the settings under
 * ShowCounter_ plus the asset id, so handing the same MemoryPrefs to several runs imitates
 * restarts, and a new MemoryPrefs forgets them. The clock is fixed in 2040, and tests that depend
 * on the choice repeat it over several seeds.
 */
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Game.Sdk;

namespace Game.Tests.Sdk;

/// <summary>The promotion picked from the downloaded content, its stored counter across runs and its still picture.</summary>
public sealed class CrossPromotionTests
{
    // 3x2 red PNG, and the same with a header claiming 100000x100000.
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGP4z8DwH4YZkDkAm34L9XKwuTwAAAAASUVORK5CYII=");
    private static readonly byte[] HugePng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgABhqAAAYagCAYAAACoUgvIAAAAEUlEQVR4nGP4z8DwH4YZkDkAm34L9XKwuTwAAAAASUVORK5CYII=");

    // 2040: past the end of 32-bit seconds.
    private static readonly DateTime Now = new(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// This is 2208988800, above the 32-bit maximum of 2147483647, so an expiry time squeezed into
    /// an int would break the tests.
    /// </summary>
    private static readonly long NowSeconds = (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// A validTo of 0 means no expiry: such promotions are still chosen in 2040. Videos carry no
    /// bytes.
    /// </summary>
    private static ContentAsset Video(string id, int limit = 3, long validTo = 0, long metaTs = 10, string url = "https://promo.test/a") =>
        new(id, ContentType.Video, id + ".mp4", null, 10, metaTs, url, limit, validTo);

    private static ContentAsset Still(string id, byte[]? bytes, ContentType type = ContentType.Image) =>
        new(id, type, id + ".png", bytes, 10, 10, "", 0, 0);

    /// <summary>One run: a fresh world over the same stored settings, fed with the assets.</summary>
    private static (World World, CrossPromoManager Manager) Run(IPrefs prefs, int seed, params ContentAsset[] assets)
    {
        // The caller disposes the world. The seed steers the random choice, and the settings are
        // the one thing carried over from an earlier run.
        var world = new World(new WorldOptions { Prefs = prefs, Clock = new FakeClock(Now), Seed = seed, Platform = new HeadlessPlatform() });
        Orvex.Attach(world, new OfflineHttp(), new OrvexServers());
        var manager = new CrossPromoManager();
        var raised = 0;
        // The handler has to be added before the assets are fed, since the event is raised during
        // that call.
        manager.OnInitialized.Add(() => raised++);
        manager.FeedWithAssets(assets);
        Assert.Equal(1, raised);
        return (world, manager);
    }

    [Fact]
    public void A_limit_of_three_is_used_up_over_two_runs_and_a_new_version_gives_it_back()
    {
        var prefs = new MemoryPrefs();
        var promo = Video("crosspromo_a", limit: 3);

        using (var run = Run(prefs, 1, promo).World)
        {
            // This second manager is fed the same version in the same world, which must leave the
            // counter alone: two showings then take it from 3 to 1.
            var m = CrossPromoManagerOf(run, prefs, promo);
            Assert.NotNull(m.GetPromoData());
            Assert.NotNull(m.GetPromoData());
        }
        Assert.Equal(1, prefs.GetInt("ShowCounter_crosspromo_a"));
        var (second, manager) = Run(prefs, 2, promo);
        using (second)
        {
            Assert.True(manager.Ready);
            // The last showing left from the first run takes the counter from 1 to 0.
            Assert.NotNull(manager.GetPromoData());
            // Used up: not handed out again in this run, and the counter stays at 0.
            Assert.Null(manager.GetPromoData());
            Assert.Null(manager.GetPromoData());
            Assert.Equal(0, prefs.GetInt("ShowCounter_crosspromo_a"));
        }
        var (third, used) = Run(prefs, 3, promo);
        using (third) Assert.False(used.Ready);

        // The settings version goes from 10 to 11, which restores the full limit of 3 and stores
        // the new version.
        var (fourth, renewed) = Run(prefs, 4, promo with { MetaTimestamp = 11 });
        using (fourth)
        {
            Assert.True(renewed.Ready);
            Assert.Equal(3, prefs.GetInt("ShowCounter_crosspromo_a"));
            Assert.Equal("11", prefs.GetString("MetaTimestamp_crosspromo_a"));
        }
    }

    private static CrossPromoManager CrossPromoManagerOf(World world, IPrefs prefs, ContentAsset promo)
    {
        // The manager is created and fed while this world is the entered one.
        using (world.Enter())
        {
            var m = new CrossPromoManager();
            m.FeedWithAssets([promo]);
            return m;
        }
    }

    [Fact]
    public void An_expired_promotion_is_never_chosen_and_times_past_2038_work()
    {
        var expired = Video("crosspromo_old", limit: 50, validTo: NowSeconds - 1, url: "https://promo.test/old");
        var valid = Video("crosspromo_new", limit: 50, validTo: NowSeconds + 3600, url: "https://promo.test/new");
        var prefs = new MemoryPrefs();
        // One seed could pick the valid promotion by luck; twenty make that unlikely. The limit of
        // 50 keeps the shared counter from running out on the way.
        for (var seed = 0; seed < 20; seed++)
        {
            var (world, manager) = Run(prefs, seed, expired, valid);
            using (world) Assert.Equal("crosspromo_new", manager.Current?.PrefId);
        }
        var (alone, none) = Run(new MemoryPrefs(), 0, expired);
        using (alone)
        {
            Assert.False(none.Ready);
            Assert.Null(none.GetPromoData());
        }
    }

    /// <summary>
    /// The first value labels the case in a failure message and the last says whether a texture is
    /// expected. The Gif row reuses the good bytes, so its type alone decides the refusal, and the
    /// size row is one byte over the cap.
    /// </summary>
    public static TheoryData<string, byte[]?, ContentType, bool> Stills => new()
    {
        { "a good picture", Png, ContentType.Image, true },
        { "not a picture", "<html>no</html>"u8.ToArray(), ContentType.Image, false },
        { "a header far too large", HugePng, ContentType.Image, false },
        { "cut short", Png[..20], ContentType.Image, false },
        { "no bytes", null, ContentType.Image, false },
        { "over the size cap", new byte[PromoImage.MaxBytes + 1], ContentType.Image, false },
        { "not an image type", Png, ContentType.Gif, false },
    };

    [Theory]
    [MemberData(nameof(Stills))]
    public void Only_a_good_still_picture_becomes_a_texture(string what, byte[]? bytes, ContentType type, bool texture)
    {
        // The still belongs to the video through the shared ending: crosspromostatic_x goes with
        // crosspromo_x.
        var (world, manager) = Run(new MemoryPrefs(), 0, Video("crosspromo_x"), Still("crosspromostatic_x", bytes, type));
        using (world)
        {
            // A bad or absent picture does not cost the promotion itself.
            Assert.True(manager.Ready, what);
            var frame = manager.Current!.StaticFrame;
            Assert.Equal(texture, frame != null);
            // Width 3, height 2 and a full red first byte show that the pixels were really
            // decoded.
            if (frame != null) Assert.Equal((3, 2, 255), (frame.Width, frame.Height, (int)frame.Rgba[0]));
        }
    }

    [Fact]
    public void A_click_uses_up_every_promotion_of_the_same_game()
    {
        var prefs = new MemoryPrefs();
        var a = Video("crosspromo_a", url: "https://promo.test/same");
        var b = Video("crosspromo_b", url: "https://promo.test/same");
        var c = Video("crosspromo_c", url: "https://promo.test/other");
        var (world, manager) = Run(prefs, 0, a, b, c);
        using (world)
        {
            // The click passes a newly made CrossPromoData, so the promotions must be matched by
            // their link and not by object identity. Both with the same link drop to 0, while the
            // third keeps its 3.
            manager.CrossPromoAdClicked(new CrossPromoData(a));
            Assert.Equal((0, 0, 3), (prefs.GetInt("ShowCounter_crosspromo_a"), prefs.GetInt("ShowCounter_crosspromo_b"), prefs.GetInt("ShowCounter_crosspromo_c")));
        }
        for (var seed = 0; seed < 10; seed++)
        {
            var (next, m) = Run(prefs, seed, a, b, c);
            using (next) Assert.Equal("crosspromo_c", m.Current?.PrefId);
        }
    }

    [Theory]
    [InlineData("https://promo.test/game", true)]
    [InlineData("http://promo.test/game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("promo.test/game", false)]
    [InlineData("", false)]
    public void Only_a_web_link_is_opened(string url, bool opened)
    {
        var (world, manager) = Run(new MemoryPrefs(), 0, Video("crosspromo_a", url: url));
        using (world)
        {
            // A promotion with a refused link is still chosen as Current; the link is judged when
            // it is opened.
            Assert.Equal(opened, CrossPromoManager.OpenTarget(manager.Current!));
            var platform = (HeadlessPlatform)world.Platform;
            // The headless platform records opened links, so a refusal must leave that list empty.
            Assert.Equal(opened ? new[] { url } : [], platform.OpenedUrls);
        }
    }
}
