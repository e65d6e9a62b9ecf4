/*
 * Feeds JSON text through ConfigurationJson.Read and ConfigurationParser.Parse and checks the
 * resulting Configuration. The cases separate three outcomes: a bad timestamp or network id fails
 * the whole document, a bad weight turns into zero, and a bad content number costs just the rest
 * of that entry. Failures are also looked up in the log of an SDK world that lives as long as the
 * test.
 */
using Game.Tests.Harness;
using Game.Sdk;

namespace Game.Tests.Sdk;

public sealed class ConfigurationParserTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a logged message found here belongs to
    /// that case.
    /// </summary>
    private readonly SdkWorld w = new(new ScriptedHttp());

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The expected result is checked here, and the configuration is handed back even when parsing
    /// was meant to fail.
    /// </summary>
    private static Configuration Parse(string json, bool expected = true)
    {
        Assert.Equal(expected, ConfigurationParser.Parse(ConfigurationJson.Read(json), out var c));
        return c;
    }

    [Fact]
    public void Reads_every_field_of_a_full_document()
    {
        var c = Parse("""
            {"app_id":"k","config_ts":"1","adn_ts":"2","cdn_ts":"3","meta_ts":"4",
             "networks":[{"network_id":"7","type_id":"1","network_iid":"primary_ads","type_iid":"interstitial","weight":"2.5"}],
             "content":[{"name":"promo","type":"image","file":"p/a.png","validto":"99","limit":"3","url":"https://x.test","metats":"5","filets":"6"}],
             "meta":[{"key":"show_type","value":"2"}]}
            """);
        Assert.Equal(("k", 1L, 2L, 3L, 4L), (c.ApplicationKey, c.ConfigurationTimestamp, c.AdsNetworksTimestamp, c.ContentTimestamp, c.MetadataTimestamp));
        Assert.Equal(new AdsNetworkInfo(7, 1, "primary_ads", "interstitial", 2.5), Assert.Single(c.AdsNetworks));
        Assert.Equal(new ContentEntry("promo", ContentType.Image, "p/a.png", 99, 3, "https://x.test", 5, 6), Assert.Single(c.Content!));
        Assert.Equal(new MetadataEntry("show_type", "2"), Assert.Single(c.Metadata!));
    }

    [Fact]
    public void Missing_lists_read_as_empty_and_missing_content_as_none()
    {
        // Networks and metadata come back as empty lists, but content as null, so callers can tell
        // absent content from an empty list.
        var c = Parse("""{"app_id":"k","config_ts":"1","adn_ts":"2","cdn_ts":"3","meta_ts":"4"}""");
        Assert.Empty(c.AdsNetworks);
        Assert.Empty(c.Metadata!);
        Assert.Null(c.Content);
    }

    [Theory]
    [InlineData("\"config_ts\":\"x\"", "timestamps parser error")]
    [InlineData("\"meta_ts\":\"1.5\"", "timestamps parser error")]
    [InlineData("\"networks\":[{\"network_id\":\"one\",\"type_id\":\"1\",\"weight\":\"1\"}]", "ads network parser error")]
    public void A_field_that_is_not_a_number_fails_the_document(string field, string logged)
    {
        var doc = "{\"app_id\":\"k\",\"config_ts\":\"1\",\"adn_ts\":\"2\",\"cdn_ts\":\"3\",\"meta_ts\":\"4\"," + field + "}";
        // Later keys of the same name win in the reader, so the bad field replaces the good one.
        Parse(doc, expected: false);
        Assert.True(w.Log.Contains(logged));
    }

    [Theory]
    [InlineData("\"5\"", 5.0)]
    [InlineData("\"0.5\"", 0.5)]
    [InlineData("\"-3\"", 0.0)]
    [InlineData("\"heavy\"", 0.0)]
    [InlineData("\"NaN\"", 0.0)]
    [InlineData("\"1,5\"", 0.0)]
    public void Weights_read_in_the_invariant_culture_and_bad_ones_count_as_zero(string weight, double expected)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // In German the comma is the decimal sign, so a parser using the current culture would
        // read "1,5" as 1.5 instead of refusing it, and would misread "0.5".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var c = Parse("{\"config_ts\":\"1\",\"adn_ts\":\"2\",\"cdn_ts\":\"3\",\"meta_ts\":\"4\",\"networks\":[{\"network_id\":\"1\",\"type_id\":\"1\",\"network_iid\":\"a\",\"type_iid\":\"video\",\"weight\":" + weight + "}]}");
            Assert.Equal(expected, Assert.Single(c.AdsNetworks).Weight);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void A_content_number_that_fails_keeps_what_was_read_before_it()
    {
        var c = Parse("""
            {"config_ts":"1","adn_ts":"2","cdn_ts":"3","meta_ts":"4",
             "content":[{"name":"a","type":"Video","file":"f","validto":"12","limit":"x","metats":"5","filets":"6"},{"name":"b","type":"gif"}]}
            """);
        // The limit "x" stops the first entry: validto 12 was already read and stays, while metats
        // and filets remain 0 although 5 and 6 were given. The document still succeeds and the
        // second entry is read.
        Assert.Equal(new ContentEntry("a", ContentType.Unknown, "f", 12, 0, "", 0, 0), c.Content![0]);
        Assert.Equal(ContentType.Gif, c.Content[1].Type);
        Assert.True(w.Log.Contains("content parse error: "));
    }
}
