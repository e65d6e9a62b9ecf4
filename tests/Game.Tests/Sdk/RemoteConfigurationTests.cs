/*
 * Drives the start of the SDK through NetHttp and checks which configuration ends up in use: the
 * download, the stored backup or none. Each theory row sets how the server answers and whether a
 * backup exists, then compares the completion, one metadata value and the backup left behind. The
 * two remaining tests cover a repeated start and debug mode.
 */
using Game.Tests.Harness;
using Engine.Platform;
using Game.Sdk;
using Larkspurden.ContentServer;

namespace Game.Tests.Sdk;

/// <summary>The remote configuration fetched from a real server on 127.0.0.1, with its backup.</summary>
[Collection(LocalServerCollection.Name)]
public sealed class RemoteConfigurationTests : IAsyncLifetime
{
    private static readonly string ConfigPath = "/" + SdkWorld.AppKey + "/config.json";
    /// <summary>
    /// Its checkouts value is 7 where the served document gives 3, so reading that one key tells
    /// which of the two is in use.
    /// </summary>
    private static readonly string OldBackup = ConfigDocs.Good(meta: """{"key":"checkouts_for_interstitial","value":"7"}""", ts: "1600000000");

    private readonly string root = Path.Combine(Path.GetTempPath(), "larkspurden-served-" + Guid.NewGuid().ToString("N"));
    private ContentServer server = null!;

    public async Task InitializeAsync() => server = await ContentServer.StartAsync(root);

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        // DirectoryNotFoundException derives from IOException, so a folder that is already gone
        // passes here as well as a file still in use; a leftover temporary folder must not fail
        // the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    public enum Serve { GoodFile, Missing, Status500, Refused, NotJson, BadTimestamps, Slow, Huge }

    /// <summary>
    /// Two rows traced: Missing with a backup still completes with true, reads 7 from the backup
    /// and leaves it as it was. Missing without one completes with false and reads -1, the default
    /// handed to the lookup.
    /// </summary>
    public static TheoryData<Serve, bool, bool, int, bool> Cases => new()
    {
        // how the server answers, backup stored before, completion, metadata read, backup replaced by the download
        { Serve.GoodFile, false, true, 3, true },
        { Serve.GoodFile, true, true, 3, true },
        { Serve.Missing, true, true, 7, false },
        { Serve.Status500, true, true, 7, false },
        { Serve.Refused, true, true, 7, false },
        { Serve.Missing, false, false, -1, false },
        { Serve.Refused, false, false, -1, false },
        { Serve.NotJson, true, true, 7, false },
        { Serve.NotJson, false, false, -1, false },
        { Serve.BadTimestamps, true, true, 7, false },
        { Serve.BadTimestamps, false, false, -1, false },
        { Serve.Slow, true, true, 7, false },
        { Serve.Huge, true, true, 7, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_configuration_comes_from_the_server_or_its_backup(Serve serve, bool backupBefore, bool success, int checkouts, bool replaced)
    {
        var configBase = server.Base;
        switch (serve)
        {
            case Serve.GoodFile: server.WriteFile(ConfigPath, ConfigDocs.Good()); break;
            case Serve.Missing: break;
            case Serve.Status500: server.SetAnswer(ConfigPath, 500, "oops"); break;
            // The content server keeps running in this case too; only the address given to the SDK
            // points at a port where nothing listens.
            case Serve.Refused: configBase = "http://127.0.0.1:" + ContentServer.ClosedPort(); break;
            case Serve.NotJson: server.SetAnswer(ConfigPath, 200, "<html>not here</html>"); break;
            case Serve.BadTimestamps: server.SetAnswer(ConfigPath, 200, ConfigDocs.Good(ts: "soon")); break;
            case Serve.Slow: server.SetAnswer(ConfigPath, 200, ConfigDocs.Good(), TimeSpan.FromSeconds(20)); break;
            // The 4096 letters alone exceed the 2048-byte cap set below. The plain good document
            // has to stay under that cap, or the GoodFile rows would fail as well.
            case Serve.Huge: server.SetAnswer(ConfigPath, 200, ConfigDocs.Good(meta: """{"key":"pad","value":"PAD"}""").Replace("PAD", new string('x', 4096))); break;
        }
        using var http = new NetHttp(TimeSpan.FromSeconds(0.5), maxBytes: 2048);
        using var w = new SdkWorld(http, configBase);
        // The backup must be in the settings before the start, since the start is what falls back
        // to it.
        if (backupBefore) w.Prefs.SetString(OrvexSettings.ConfigPrefsKey, OldBackup);

        w.InitializeAndWait();
        // The extra frames give a second completion or a late write to the backup the chance to
        // show up before the checks.
        w.Step(30);

        Assert.Equal(new[] { success }, w.Completions);
        Assert.Equal(success, Orvex.Initialized);
        Assert.Equal(checkouts, Orvex.GetMetadataValue("checkouts_for_interstitial", -1));
        // A failed download must leave the old backup text exactly as it was. With no backup
        // before, nothing may be stored, and the read gives its empty default.
        var expectedBackup = replaced ? ConfigDocs.Good() : backupBefore ? OldBackup : "";
        Assert.Equal(expectedBackup, w.Backup);
        // The key is part of the configuration address, so logging that address in full, for
        // example in an error line, would break this rule.
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains(SdkWorld.AppKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_neither_fetches_nor_reports_again()
    {
        server.WriteFile(ConfigPath, ConfigDocs.Good());
        using var http = new NetHttp();
        using var w = new SdkWorld(http, server.Base);
        Orvex.Initialize(SdkWorld.AppKey, false);
        // The second call comes before any frame is stepped, so the first start has not yet
        // reported. One completion and one hit on the server show that the repeat was ignored.
        Orvex.Initialize(SdkWorld.AppKey, false);
        w.StepUntil(() => w.Completions.Count > 0);
        w.Step(30);
        Assert.Equal(new[] { true }, w.Completions);
        Assert.Equal(1, server.Hits(ConfigPath));
    }

    [Fact]
    public void In_debug_mode_the_key_is_the_documents_address()
    {
        server.WriteFile("/elsewhere/doc.json", ConfigDocs.Good());
        using var http = new NetHttp();
        // This base does not lead to the local server, so the start can succeed only if the
        // address passed as the key is used as it stands.
        using var w = new SdkWorld(http, "https://never.test");
        Orvex.Initialize(server.Base + "/elsewhere/doc.json", true);
        w.StepUntil(() => w.Completions.Count > 0);
        Assert.Equal(new[] { true }, w.Completions);
        Assert.Equal("https://test-files.test/promo/a.png", Orvex.GetUrlFromFilePath("promo/a.png"));
    }
}
