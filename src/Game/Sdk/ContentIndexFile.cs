/*
 * Converts the list of assets to bytes and back. Write and Read must pass through the same fields
 * in the same order, because nothing in the data names a field; a change to one needs the same
 * change in the other and a new Version. Read checks the header, then each asset, then that
 * nothing is left over. Storing and loading the bytes is up to the caller.
 */
using System.Text;

namespace Game.Sdk;

/// <summary>
/// The local content index on disk: "ORVXIDX" then a format version, the count and each asset's fields, all
/// little-endian with length-prefixed UTF-8 texts. Every length is capped before anything is allocated, so a
/// damaged or foreign file is refused instead of read.
/// </summary>
public static class ContentIndexFile
{
    public const int Version = 1;
    public const int MaxAssets = 1024;
    public const int MaxTextBytes = 4096;
    public const int MaxAssetBytes = 16 * 1024 * 1024;
    public const long MaxFileBytes = 64L * 1024 * 1024;
    private static readonly byte[] Magic = "ORVXIDX"u8.ToArray();

    public static byte[] Write(IReadOnlyList<ContentAsset> assets)
    {
        using var stream = new MemoryStream();
        // The inner block ends before ToArray, so the writer is flushed by then.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write(assets.Count);
            foreach (var a in assets)
            {
                WriteText(w, a.Id);
                w.Write((int)a.Type);
                WriteText(w, a.FilePath);
                // -1 stands for no bytes and 0 for an empty array, so Read can give back null and
                // empty as they were.
                if (a.Bytes == null) w.Write(-1);
                else
                {
                    w.Write(a.Bytes.Length);
                    w.Write(a.Bytes);
                }
                w.Write(a.FileTimestamp);
                w.Write(a.MetaTimestamp);
                WriteText(w, a.TargetUrl);
                w.Write(a.ShowLimit);
                w.Write(a.ValidTo);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Reads an index; throws <see cref="InvalidDataException"/> for anything that is not one of ours.</summary>
    public static List<ContentAsset> Read(byte[] data)
    {
        if (data.LongLength > MaxFileBytes) throw new InvalidDataException("index too large");
        using var r = new BinaryReader(new MemoryStream(data, writable: false), Encoding.UTF8);
        try
        {
            // ReadBytes returns fewer bytes at the end of the data instead of throwing, so a file
            // of three bytes fails the comparison below.
            var magic = r.ReadBytes(Magic.Length);
            if (!magic.AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a content index");
            var version = r.ReadInt32();
            if (version != Version) throw new InvalidDataException("unknown index version " + version);
            var count = r.ReadInt32();
            if (count < 0 || count > MaxAssets) throw new InvalidDataException("bad asset count " + count);
            var list = new List<ContentAsset>(count);
            for (var i = 0; i < count; i++)
            {
                var id = ReadText(r);
                var type = r.ReadInt32();
                // Only the numbers named in ContentType pass, 0 to 3; the cast alone would accept
                // 7.
                if (!Enum.IsDefined((ContentType)type)) throw new InvalidDataException("bad asset type " + type);
                var path = ReadText(r);
                var length = r.ReadInt32();
                byte[]? bytes = null;
                if (length != -1)
                {
                    // Also compared with what is left: a length of 5000 with 100 bytes remaining
                    // is refused here, where ReadBytes would quietly return a short array.
                    if (length < 0 || length > MaxAssetBytes || length > r.BaseStream.Length - r.BaseStream.Position)
                        throw new InvalidDataException("bad asset length " + length);
                    bytes = r.ReadBytes(length);
                }
                var fileTs = r.ReadInt64();
                var metaTs = r.ReadInt64();
                var url = ReadText(r);
                var limit = r.ReadInt32();
                var validTo = r.ReadInt64();
                list.Add(new ContentAsset(id, (ContentType)type, path, bytes, fileTs, metaTs, url, limit, validTo));
            }
            // The count must account for the whole file; bytes after the last asset mean that it
            // does not match this layout.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("trailing bytes");
            return list;
        }
        catch (EndOfStreamException) { throw new InvalidDataException("index cut short"); }
        catch (DecoderFallbackException) { throw new InvalidDataException("bad text"); }
    }

    private static void WriteText(BinaryWriter w, string? text)
    {
        // Null is written as length 0 and therefore comes back as an empty text.
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        // The cap counts UTF-8 bytes, not characters: 4096 plain letters fit, but 2049 letters of
        // two bytes each make 4098 and do not.
        if (bytes.Length > MaxTextBytes) throw new InvalidDataException("text too long for the index");
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static string ReadText(BinaryReader r)
    {
        var length = r.ReadInt32();
        if (length < 0 || length > MaxTextBytes || length > r.BaseStream.Length - r.BaseStream.Position)
            throw new InvalidDataException("bad text length " + length);
        // The strict decoder throws on malformed bytes, which Read turns into
        // InvalidDataException; Encoding.UTF8 would put replacement characters in their place.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(r.ReadBytes(length));
    }
}
