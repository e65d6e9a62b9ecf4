using StbImageSharp;

namespace Engine.Art;

/// <summary>Decodes downloaded PNG/JPEG/BMP/TGA bytes into an image, reading the header first so an oversized one is refused before any pixel is decoded.</summary>
public static class ImageDecoder
{
    public static ArtImage? TryDecode(string key, byte[]? bytes, int maxBytes, int maxSide)
    {
        if (bytes == null || bytes.Length == 0 || bytes.Length > maxBytes) return null;
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0 || info.Width > maxSide || info.Height > maxSide)
                    return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4) return null;
            return new ArtImage(key, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged data with plain exceptions.
            return null;
        }
    }
}
