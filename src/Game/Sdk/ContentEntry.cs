namespace Game.Sdk;

/// <summary>A downloadable asset named by the remote configuration.</summary>
public record struct ContentEntry(string Name, ContentType Type, string FilePath, long ValidTo, int Limit, string Url, long MetaTimestamp, long FileTimestamp);
