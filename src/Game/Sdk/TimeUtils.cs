namespace Game.Sdk;

public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 UTC by the world's clock.</summary>
    public static long NowSeconds() =>
        (long)((Orvex.Current?.World.Clock.UtcNow ?? DateTime.UtcNow) - DateTime.UnixEpoch).TotalSeconds;
}
