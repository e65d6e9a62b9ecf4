/*
 * Checks the fallback message platform and the way a dialog answer travels back to its listener.
 * Answers are fed in by hand as text through OnDialogPopUpCallBack. Both tests use the SdkWorld
 * field, which xUnit makes anew for each test, and the events object lives among the roots of that
 * world.
 */
using Game.Tests.Harness;
using Game.Sdk;
using Game.Sdk.NativeMessages;

namespace Game.Tests.Sdk;

public sealed class NativeMessagesTests : IDisposable
{
    private readonly SdkWorld w = new(new ScriptedHttp());

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_null_platform_logs_every_request_and_is_made_once()
    {
        var platform = Messages.Instance;
        Assert.Same(platform, Messages.Instance);
        platform.ShowDialog("t", "m", "y", "n");
        platform.ShowMessage("t", "m", "ok");
        platform.HideAllPopUps();
        Assert.Equal(3, w.Log.Count("Native Messages not supported on this platform!"));
        w.Step();
        Assert.Single(w.World.Roots, r => r.Name == NativeMessagesEvents.ObjectName);
    }

    [Fact]
    public void A_listener_hears_one_answer_and_a_text_that_is_no_number_changes_nothing()
    {
        Assert.True(Orvex.ShowGdprWindow());
        var events = Messages.Events!;
        // A text that does not parse is logged but leaves the listener in place, which is why the
        // 0 sent next still opens the address.
        events.OnDialogPopUpCallBack("zero");
        Assert.True(w.Log.Contains("BUTTON PRESSED: zero"));
        Assert.Empty(w.Platform.OpenedUrls);

        events.OnDialogPopUpCallBack("0");
        Assert.Equal(new[] { "https://privacy.test" }, w.Platform.OpenedUrls);
        Assert.True(w.Log.Contains("OnDialogButton Pressed: 0"));

        // The first number used up the listener, so repeating the answer opens nothing more.
        events.OnDialogPopUpCallBack("0");
        Assert.Single(w.Platform.OpenedUrls);
    }
}
