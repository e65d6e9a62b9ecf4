namespace Game.Sdk.NativeMessages;

/// <summary>The native message platform and its events object, both made on first use.</summary>
public static class Messages
{
    public static IMessagesPlatform Instance
    {
        get
        {
            var s = Orvex.State;
            s.MessagesPlatform ??= MessagesPlatformFactory.Create(s.Log);
            if (s.MessagesEvents is not { IsAlive: true })
                s.MessagesEvents = s.World.CreateObject(NativeMessagesEvents.ObjectName).AddComponent<NativeMessagesEvents>();
            return s.MessagesPlatform;
        }
    }

    public static NativeMessagesEvents? Events => Orvex.Current?.MessagesEvents;
}
