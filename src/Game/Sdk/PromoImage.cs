using Engine.Art;
using StbImageSharp;

namespace Game.Sdk;

/// <summary>Decodes a downloaded still picture, checking its size and header before any pixel is decoded.</summary>
public static class PromoImage
{
    public const int MaxBytes = 4 * 1024 * 1024;
    public const int MaxSide = 4096;

    public static ArtImage? Decode(string key, byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0 || bytes.Length > MaxBytes) return Fail();
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
                    return Fail();
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4) return Fail();
            return new ArtImage(key, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail();
        }
    }

    private static ArtImage? Fail()
    {
        Logger.Error("Couldn't extract a texture from asset");
        return null;
    }
}
