/*
 * Checks how Orvex reads, converts and replaces configuration metadata before and after a start.
 * The first test never initialises, so reads give their defaults and a write is dropped without an
 * error. The second loads a scripted document and changes it step by step, so its later assertions
 * depend on the earlier writes.
 */
using Game.Tests.Harness;
using Game.Sdk;

namespace Game.Tests.Sdk;

public sealed class MetadataTests
{
    [Fact]
    public void Before_initialisation_every_lookup_gives_its_default()
    {
        using var w = new SdkWorld(new ScriptedHttp());
        Assert.False(Orvex.HasMetadataKey("show_type"));
        Assert.Null(Orvex.GetMetadataValueRaw("show_type"));
        Assert.Equal(0, Orvex.GetMetadataValue("show_type", 0));
        Assert.Equal("", Orvex.AppKey);
        Orvex.SetMetadataValue("show_type", "1");
        Assert.False(Orvex.HasMetadataKey("show_type"));
    }

    [Fact]
    public void The_first_of_two_equal_keys_is_read_and_replaced_and_a_new_key_goes_last()
    {
        var http = new ScriptedHttp().Answer("https://config.test/" + SdkWorld.AppKey + "/config.json",
            ConfigDocs.Good(meta: """{"key":"a","value":"1"},{"key":"a","value":"2"},{"key":"n","value":"3.5"},{"key":"big","value":"99999999999"}"""));
        using var w = new SdkWorld(http);
        w.InitializeAndWait();

        Assert.Equal(1, Orvex.GetMetadataValue("a", 0));
        Orvex.SetMetadataValue("a", "5");
        Assert.Equal(new[] { "5", "2" }, Orvex.Configuration!.Metadata!.Where(m => m.Key == "a").Select(m => m.Value));
        Orvex.SetMetadataValue("z", "9");
        Assert.Equal(new MetadataEntry("z", "9"), Orvex.Configuration.Metadata![^1]);

        // The type of the default chooses the conversion. As an int, 3.5 does not parse and
        // 99999999999 is above 2147483647, so both reads give -1 and log one error each, the two
        // counted below; as a double, 3.5 converts.
        Assert.Equal(-1, Orvex.GetMetadataValue("n", -1));
        Assert.Equal(-1, Orvex.GetMetadataValue("big", -1));
        Assert.Equal(3.5, Orvex.GetMetadataValue("n", 0.0));
        Assert.Equal(2, w.Log.Count("GetMetadataValue converting error: "));
        Assert.Equal(SdkWorld.AppKey, Orvex.AppKey);
    }
}
