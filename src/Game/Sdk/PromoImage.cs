using Engine.Art;

namespace Game.Sdk;

/// <summary>A promotion's still picture from its downloaded bytes, size-capped and checked before decoding.</summary>
public static class PromoImage
{
    public const int MaxBytes = 4 * 1024 * 1024;
    public const int MaxSide = 4096;

    public static ArtImage? Decode(string key, byte[]? bytes)
    {
        var image = ImageDecoder.TryDecode(key, bytes, MaxBytes, MaxSide);
        if (image == null) Logger.Error("Couldn't extract a texture from asset");
        return image;
    }
}
