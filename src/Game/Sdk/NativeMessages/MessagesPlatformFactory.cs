/*
 * Supplies the message platform, here the one that only logs.
 */
using Engine.Logging;

namespace Game.Sdk.NativeMessages;

public static class MessagesPlatformFactory
{
    public static IMessagesPlatform Create(ILog log) => new MessagesPlatformNull(log);
}
