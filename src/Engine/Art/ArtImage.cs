namespace Engine.Art;

/// <summary>A generated picture: RGBA bytes, rows from the top, 4 bytes a pixel.</summary>
public sealed class ArtImage
{
    public ArtImage(string key, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size");
        Key = key;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
    }

    /// <summary>The cache key it was made under ("coin", "card-frame-rare"...).</summary>
    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bumped when the pixels change, so the host uploads them again.</summary>
    public int Version { get; set; }

    public Maths.Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Maths.Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public override string ToString() => $"ArtImage {Key} {Width}x{Height}";
}
