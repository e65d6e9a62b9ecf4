using Engine.Logging;

namespace Game.Sdk.NativeMessages;

/// <summary>The platform without native message boxes: every request is logged and nothing shows.</summary>
public sealed class MessagesPlatformNull : IMessagesPlatform
{
    private readonly ILog log;

    public MessagesPlatformNull(ILog log) => this.log = log;

    public void ShowDialog(string title, string message, string yes, string no) => Error();
    public void ShowMessage(string title, string message, string ok) => Error();
    public void HideAllPopUps() => Error();

    private void Error() => log.Error("Native Messages not supported on this platform!");
}
