/*
 * Runs the SDK over real HTTP against a local content server and checks which files it fetches and
 * what it keeps in the index file. A test first puts files on the server, optionally writes an
 * index with WriteIndex, and publishes the content list with ServeConfig; Run then starts the SDK
 * and steps until the content is reported done. Results are read back from the index on disk and
 * from the server's hit counts. An entry has two versions, one for its file (filets) and one for
 * its settings (metats), and they are compared separately.
 */
using System.Text;
using Engine.Platform;
using Game.Sdk;
using Larkspurden.ContentServer;

namespace Game.Tests.Sdk;

/// <summary>Downloadable content fetched from a real server on 127.0.0.1 and kept in the data folder's index.</summary>
[Collection(LocalServerCollection.Name)]
public sealed class DownloadableContentTests : IAsyncLifetime
{
    private static readonly string ConfigPath = "/" + SdkWorld.AppKey + "/config.json";

    /// <summary>
    /// The random names keep test cases from seeing each other's served files or index.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "larkspurden-served-" + Guid.NewGuid().ToString("N"));
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-data-" + Guid.NewGuid().ToString("N"));
    private ContentServer server = null!;

    public async Task InitializeAsync()
    {
        server = await ContentServer.StartAsync(root);
        Directory.CreateDirectory(dataDir);
    }

    public async Task DisposeAsync()
    {
        // The server is stopped before its folder is deleted.
        await server.DisposeAsync();
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        foreach (var dir in new[] { root, dataDir })
            try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string IndexPath => Path.Combine(dataDir, OrvexSettings.LocalAssetsFileName);
    private string FileBase => server.Base + "/files";

    public static string Entry(string name, string file, string type = "image", long filets = 10, long metats = 10, int limit = 3,
        string url = "https://promo.test/game", long validto = 0) =>
        $$"""{"name":"{{name}}","type":"{{type}}","file":"{{file}}","url":"{{url}}","limit":"{{limit}}","validto":"{{validto}}","metats":"{{metats}}","filets":"{{filets}}"}""";

    private void ServeConfig(params string[] entries)
    {
        // The standard document has no content list, so its closing brace is cut off, the list is
        // appended and the brace is put back.
        var doc = ConfigDocs.Good().TrimEnd().TrimEnd('}') + ", \"content\": [" + string.Join(",", entries) + "]}";
        server.WriteFile(ConfigPath, doc);
    }

    private void WriteIndex(params ContentAsset[] assets) => File.WriteAllBytes(IndexPath, ContentIndexFile.Write(assets));

    private List<ContentAsset> ReadIndex() => ContentIndexFile.Read(File.ReadAllBytes(IndexPath));

    /// <summary>Starts the SDK against the server and steps until the content is done; gives how often it was reported.</summary>
    private int Run(out SdkWorld world)
    {
        var http = new NetHttp(TimeSpan.FromSeconds(2));
        world = new SdkWorld(http, server.Base, dataDir: dataDir, fileBase: FileBase);
        var done = 0;
        // The handler is added before initialization starts, so an early report is counted as
        // well.
        Orvex.OnContentDownloaded.Add(() => done++);
        world.InitializeAndWait();
        var w = world;
        // Stepping also ends when there is no content object, as no report could be waited for
        // then.
        w.StepUntil(() => done > 0 || Orvex.Current?.Content == null);
        // The extra steps give a second report time to arrive, so a result of 1 means reported
        // exactly once.
        w.Step(10);
        return done;
    }

    [Fact]
    public void No_index_on_first_start_downloads_every_entry_and_writes_the_index()
    {
        server.WriteFile("/files/a.png", "AAA");
        server.WriteFile("/files/sub/b.png", "BB");
        // The cases are a plain path, a path with a leading slash that still resolves under
        // /files, and a video, which is indexed without being downloaded.
        ServeConfig(Entry("a", "a.png"), Entry("b", "/sub/b.png"), Entry("crosspromo_v", "v.mp4", type: "video"));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            Assert.True(Orvex.Current!.Content!.IsReady);
            var index = ReadIndex().ToDictionary(a => a.Id);
            Assert.Equal("AAA", Encoding.UTF8.GetString(index["a"].Bytes!));
            Assert.Equal("BB", Encoding.UTF8.GetString(index["b"].Bytes!));
            Assert.Null(index["crosspromo_v"].Bytes);
            Assert.Equal(0, server.Hits("/files/v.mp4"));
            // The temporary file beside the index must be gone once the index is written.
            Assert.False(File.Exists(IndexPath + ".tmp"));
        }
    }

    [Fact]
    public void Same_file_version_with_older_settings_updates_them_without_fetching()
    {
        server.WriteFile("/files/a.png", "NEW");
        // The file version 10 matches the one served below, while the settings version 5 is older
        // than 6. The stored bytes differ from the server's, so an unwanted fetch would show up as
        // NEW.
        WriteIndex(new ContentAsset("a", ContentType.Image, "a.png", "OLD"u8.ToArray(), 10, 5, "https://old.test", 1, 0));
        ServeConfig(Entry("a", "a.png", type: "gif", filets: 10, metats: 6, limit: 9, url: "https://promo.test/new", validto: 4_000_000_000));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            Assert.Equal(0, server.Hits("/files/a.png"));
            var a = Assert.Single(ReadIndex());
            Assert.Equal(("OLD", ContentType.Gif, 9, "https://promo.test/new", 4_000_000_000L, 6L),
                (Encoding.UTF8.GetString(a.Bytes!), a.Type, a.ShowLimit, a.TargetUrl, a.ValidTo, a.MetaTimestamp));
        }
    }

    [Fact]
    public void A_newer_file_is_fetched_again_and_an_entry_no_longer_listed_is_pruned()
    {
        server.WriteFile("/files/a.png", "NEW");
        // Both entries were stored with file version 10; the served list raises a to 11 and leaves
        // out gone.
        WriteIndex(
            new ContentAsset("a", ContentType.Image, "a.png", "OLD"u8.ToArray(), 10, 10, "", 1, 0),
            new ContentAsset("gone", ContentType.Image, "gone.png", "G"u8.ToArray(), 10, 10, "", 1, 0));
        ServeConfig(Entry("a", "a.png", filets: 11));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            Assert.Equal(1, server.Hits("/files/a.png"));
            var a = Assert.Single(ReadIndex());
            Assert.Equal(("a", "NEW"), (a.Id, Encoding.UTF8.GetString(a.Bytes!)));
        }
    }

    [Fact]
    public void Failures_are_reported_once_after_the_last_and_each_is_matched_to_its_own_entry()
    {
        // The good file answers last, so a failure matched to the wrong entry would store it under another name.
        server.SetAnswer("/files/slow.png", new ContentServer.Answer(200, "SLOW"u8.ToArray(), TimeSpan.FromMilliseconds(300)));
        server.SetAnswer("/files/broken.png", 500, "oops");
        // The file missing.png was not put on the server, so a failure stands on each side of the
        // slow good file.
        ServeConfig(Entry("missing", "missing.png"), Entry("slow", "slow.png"), Entry("broken", "broken.png"));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            var a = Assert.Single(ReadIndex());
            Assert.Equal(("slow", "SLOW"), (a.Id, Encoding.UTF8.GetString(a.Bytes!)));
            Assert.Contains(w.Log.Lines, l => l.Contains("Failed while downloading file", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Two_failures_store_nothing_and_still_finish()
    {
        ServeConfig(Entry("x", "x.png"), Entry("y", "y.png"));
        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            // ReadIndex needs the file to exist, so this also shows that an empty index is written
            // after total failure.
            Assert.Empty(ReadIndex());
            // One hit for each file means that a failed download is not tried again within the
            // run.
            Assert.Equal((1, 1), (server.Hits("/files/x.png"), server.Hits("/files/y.png")));
        }
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/../secret.txt")]
    [InlineData("sub/../../secret.txt")]
    [InlineData("%2e%2e/secret.txt")]
    [InlineData("..%2fsecret.txt")]
    [InlineData("http://127.0.0.1:1/secret.txt")]
    [InlineData("//evil.test/secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("")]
    public void A_file_path_that_leaves_the_content_server_is_refused(string hostile)
    {
        // The file sits one level above /files, where a path that climbed out would find it and be
        // counted as a hit.
        server.WriteFile("/secret.txt", "SECRET");
        server.WriteFile("/files/ok.png", "OK");
        // Backslashes are doubled so the path stays valid JSON. The second entry shows that
        // refusing one path does not stop the others.
        ServeConfig(Entry("bad", hostile.Replace("\\", "\\\\")), Entry("ok", "ok.png"));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            Assert.Equal(0, server.Hits("/secret.txt"));
            var a = Assert.Single(ReadIndex());
            Assert.Equal("ok", a.Id);
        }
    }

    [Fact]
    public void An_entry_name_is_never_used_as_a_path()
    {
        server.WriteFile("/files/a.png", "A");
        ServeConfig(Entry("../../escaped", "a.png"));
        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            // The name is kept unchanged as the id, since it serves as a key and not as a
            // location.
            Assert.Equal("../../escaped", Assert.Single(ReadIndex()).Id);
            // The index must be the sole file in the data folder, which also rules out a file
            // named after the entry.
            Assert.Equal(new[] { OrvexSettings.LocalAssetsFileName }, Directory.GetFiles(dataDir).Select(Path.GetFileName));
            Assert.False(File.Exists(Path.Combine(dataDir, "..", "..", "escaped")));
        }
    }

    public enum Damage { Garbage, CutShort, HugeCount, HugeLength, OtherVersion, Empty }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.HugeCount)]
    [InlineData(Damage.HugeLength)]
    [InlineData(Damage.OtherVersion)]
    [InlineData(Damage.Empty)]
    public void A_damaged_index_counts_as_none_and_is_replaced(Damage damage)
    {
        var good = ContentIndexFile.Write([new ContentAsset("a", ContentType.Image, "a.png", "OLD"u8.ToArray(), 10, 10, "", 1, 0)]);
        // The patched offsets follow the index layout: a four-byte version at 7, the entry count
        // at 11 and the first length at 15. If the format changes, these offsets must change with
        // it, or the cases damage something else.
        byte[] bytes = damage switch
        {
            Damage.Garbage => Encoding.UTF8.GetBytes("<html>nothing to see</html>"),
            Damage.CutShort => good[..^5],
            Damage.HugeCount => Patch(good, 11, int.MaxValue),
            Damage.HugeLength => Patch(good, 15, int.MaxValue),
            Damage.OtherVersion => Patch(good, 7, 99),
            _ => [],
        };
        File.WriteAllBytes(IndexPath, bytes);
        server.WriteFile("/files/a.png", "NEW");
        ServeConfig(Entry("a", "a.png"));

        var done = Run(out var w);
        using (w)
        {
            Assert.Equal(1, done);
            // The stored and served file versions are both 10, so an index that was still believed
            // would cause no fetch. One hit proves it was discarded.
            Assert.Equal(1, server.Hits("/files/a.png"));
            Assert.Equal("NEW", Encoding.UTF8.GetString(Assert.Single(ReadIndex()).Bytes!));
            Assert.Contains(w.Log.Lines, l => l.Contains("Couldn't deserialize local content", StringComparison.Ordinal));
        }
    }

    private static byte[] Patch(byte[] data, int offset, int value)
    {
        // Patching a copy leaves the caller's array as it was. Four bytes are overwritten, so the
        // offset must leave room for them.
        var copy = (byte[])data.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(offset), value);
        return copy;
    }

    [Fact]
    public void The_index_keeps_every_field_through_a_write_and_a_read()
    {
        // The values sit at the edges: a non-ASCII id, the extremes of long and int, a negative
        // version, and both null and empty bytes, which must stay distinct.
        ContentAsset[] assets =
        [
            new("crosspromo_é", ContentType.Video, "v/x.mp4", null, long.MaxValue, -1, "https://x.test/?a=1", int.MinValue, 4_102_444_800),
            new("b", ContentType.Image, "", [], 0, 0, "", 0, 0),
        ];
        var back = ContentIndexFile.Read(ContentIndexFile.Write(assets));
        Assert.Equal(2, back.Count);
        Assert.Equal(assets[0], back[0]);
        // Record equality compares arrays by reference, so the bytes are taken out here and
        // checked separately. The first asset needs no such step because its bytes are null.
        Assert.Equal(assets[1] with { Bytes = null }, back[1] with { Bytes = null });
        Assert.Empty(back[1].Bytes!);
    }

    [Fact]
    public void Once_the_content_is_in_a_promotion_is_chosen_with_its_still_picture()
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGP4z8DwH4YZkDkAm34L9XKwuTwAAAAASUVORK5CYII=");
        server.SetAnswer("/files/still.png", new ContentServer.Answer(200, png));
        ServeConfig(Entry("crosspromo_game", "game.mp4", type: "video", limit: 2), Entry("crosspromostatic_game", "still.png"));
        // The world is set up here and not through Run, because this test has to listen for the
        // promotion event before initialization.
        var http = new NetHttp(TimeSpan.FromSeconds(2));
        using var w = new SdkWorld(http, server.Base, dataDir: dataDir, fileBase: FileBase);
        var ready = 0;
        Orvex.OnCrossPromoReady.Add(() => ready++);
        w.InitializeAndWait();
        w.StepUntil(() => ready > 0);
        // More steps after the first event would reveal a second one.
        w.Step(5);

        Assert.Equal(1, ready);
        Assert.True(Orvex.CrossPromoInitialized);
        var promo = Orvex.GetPromoData()!;
        Assert.Equal(("crosspromo_game", 3, 2), (promo.PrefId, promo.StaticFrame!.Width, promo.StaticFrame.Height));
        // GetPromoData counted as one showing, which leaves 1 of the limit of 2.
        Assert.Equal(1, w.Prefs.GetInt("ShowCounter_crosspromo_game"));
    }
}
