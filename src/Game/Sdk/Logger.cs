/*
 * Sends info and error lines to the attached SDK's log when their switch is on, with the
 * registered secrets masked first. Info and Error do nothing while no SDK is attached, but reading
 * or setting the switches throws then.
 */
using System.Globalization;
using Engine.Logging;

namespace Game.Sdk;

/// <summary>The SDK's log lines, "{prefix} {message}", each kind behind its switch; keys never reach the log.</summary>
public static class Logger
{
    public static bool EnableInfos { get => Orvex.State.EnableInfos; set => Orvex.State.EnableInfos = value; }
    public static bool EnableErrors { get => Orvex.State.EnableErrors; set => Orvex.State.EnableErrors = value; }

    public static void Info(string message)
    {
        if (Orvex.Current is { EnableInfos: true } s) s.Log.Info(Format(s, message));
    }

    public static void Error(string message)
    {
        if (Orvex.Current is { EnableErrors: true } s) s.Log.Error(Format(s, message));
    }

    private static string Format(OrvexState s, string message)
    {
        // Replace throws on an empty search text, so Secrets must not hold one; Orvex.AddSecret
        // refuses it.
        foreach (var secret in s.Secrets) message = message.Replace(secret, "***", StringComparison.Ordinal);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", OrvexSettings.LoggerPrefix, message);
    }
}
