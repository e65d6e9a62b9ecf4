/*
 * Decodes a PNG file into RGBA bytes so that tests can look at single pixels. Read walks the
 * chunks, joins the compressed pieces, inflates them, undoes the filter of each row with the help
 * of the row above, and widens RGB to RGBA with full alpha. Rows run from top to bottom, and the
 * indexer gives the colour without alpha.
 */
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>A minimal PNG reader (8-bit RGB/RGBA, no interlace): enough to look at the game's screenshots.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    private byte[] rgba = [];

    /// <summary>
    /// The caller keeps x below Width and y below Height: in any row but the last, an x equal to
    /// Width would read the first pixel of the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { var i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2]); }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != 'P') throw new InvalidDataException("Not a PNG");
        // Chunks start after the 8 signature bytes. Each one is a 4-byte length, a 4-byte type,
        // the data and a 4-byte checksum.
        int pos = 8, width = 0, height = 0, colorType = 0, bitDepth = 0, interlace = 0;
        // The IDAT chunks are slices of one zlib stream and can be split anywhere, so they are
        // joined before anything is inflated.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            // Numbers are stored with the highest byte first: 0, 0, 1, 44 is 256 + 44 = 300.
            var len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = pos + 8;
            if (type == "IHDR")
            {
                width = (bytes[data] << 24) | (bytes[data + 1] << 16) | (bytes[data + 2] << 8) | bytes[data + 3];
                height = (bytes[data + 4] << 24) | (bytes[data + 5] << 16) | (bytes[data + 6] << 8) | bytes[data + 7];
                bitDepth = bytes[data + 8]; colorType = bytes[data + 9]; interlace = bytes[data + 12];
            }
            else if (type == "IDAT") idat.Write(bytes, data, len);
            else if (type == "IEND") break;
            // Steps over the data and the checksum.
            pos = data + len + 4;
        }
        // A file without an IHDR chunk ends here too, since its bit depth is still 0.
        if (bitDepth != 8 || interlace != 0 || (colorType != 2 && colorType != 6)) throw new InvalidDataException($"Unsupported PNG (depth {bitDepth}, colour type {colorType})");
        var bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        var stride = width * bpp;
        // The format treats the row above the first one as zeros, which a new array provides.
        // After each row the two buffers swap, so prev holds decoded bytes.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var outp = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte in front. With 1280 RGB pixels the stride is 3840, so
            // row y starts at y * 3841.
            var filter = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel of the left, upper and upper-left pixels,
                // and count as 0 left of the first pixel. Going left to right in place matters:
                // cur[i - bpp] is already decoded.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // Sums wrap at 256 as the format requires: 250 + 10 becomes 4.
                cur[i] = filter switch
                {
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + ((a + b) >> 1)),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => cur[i],
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                outp[o] = cur[x * bpp]; outp[o + 1] = cur[x * bpp + 1]; outp[o + 2] = cur[x * bpp + 2];
                outp[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage { Width = width, Height = height, rgba = outp };
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to left + up - corner, with ties going to left, then up. For
        // a = 50, b = 60, c = 55 the estimate is 55, the distances are 5, 5 and 0, and c wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
