namespace Game.Sdk;

/// <summary>A downloaded asset kept in the local index; videos carry no bytes.</summary>
public record struct ContentAsset(
    string Id,
    ContentType Type,
    string FilePath,
    byte[]? Bytes,
    long FileTimestamp,
    long MetaTimestamp,
    string TargetUrl,
    int ShowLimit,
    long ValidTo)
{
    public static ContentAsset FromEntry(ContentEntry e, byte[]? bytes) =>
        new(e.Name, e.Type, e.FilePath, bytes, e.FileTimestamp, e.MetaTimestamp, e.Url, e.Limit, e.ValidTo);
}
