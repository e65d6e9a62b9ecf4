/*
 * Keeps one GPU texture per key beside the image and version it came from, and each Get compares
 * versions so changed pixels are uploaded again. Both Get overloads go through Upload and Unload,
 * which keep the set of opaque ids in step with the live textures. The cache owns what it returns:
 * a texture is valid only until a later Get replaces it or Dispose runs.
 */
using Engine.Art;
using Engine.Assets;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Generated art uploaded to the GPU once per image (again only when its pixels change).</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// A null Image marks a path that failed to load; Version is the image's version at upload.
    /// </summary>
    private readonly Dictionary<string, (Texture2D Texture, int Version, ArtImage? Image)> textures = new(StringComparer.Ordinal);
    private readonly AssetStore assets;
    private readonly HashSet<uint> opaque = new();

    public TextureCache(AssetStore assets)
    {
        this.assets = assets;
        White = Upload(new ArtImage("white", 1, 1, [255, 255, 255, 255]));
    }

    public Texture2D White { get; }

    /// <summary>Whether every pixel of the texture is fully opaque (drawing it with an opaque colour needs no blending).</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture.Id);

    /// <summary>The texture for an asset path ("_Textures/box-red", "_Sprites/coin"), or null when there is no such art.</summary>
    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var hit))
        {
            if (hit.Image == null) return null;
            if (hit.Image.Version == hit.Version) return hit.Texture;
            Unload(hit.Texture);
        }
        var image = assets.Load<ArtImage>(path);
        if (image == null)
        {
            textures[path] = (default, 0, null);
            return null;
        }
        var tex = Upload(image);
        textures[path] = (tex, image.Version, image);
        return tex;
    }

    public Texture2D Get(ArtImage image)
    {
        var key = "image:" + image.Key;
        if (textures.TryGetValue(key, out var hit) && ReferenceEquals(hit.Image, image) && hit.Version == image.Version) return hit.Texture;
        // Without an entry, hit is the default tuple, so its null Image means there is nothing to
        // unload.
        if (hit.Image != null) Unload(hit.Texture);
        var tex = Upload(image);
        textures[key] = (tex, image.Version, image);
        return tex;
    }

    private Texture2D Upload(ArtImage image)
    {
        var tex = UploadImage(image);
        if (AllOpaque(image.Rgba)) opaque.Add(tex.Id);
        return tex;
    }

    private void Unload(Texture2D texture)
    {
        // The driver may reuse a freed id for a later texture, which must not inherit the opaque
        // mark.
        opaque.Remove(texture.Id);
        Raylib_cs.Raylib.UnloadTexture(texture);
    }

    internal static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        // Alpha is each pixel's fourth byte: indices 3, 7, 11 and so on.
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    public static unsafe Texture2D UploadImage(ArtImage image)
    {
        fixed (byte* data = image.Rgba)
        {
            // Data points into the pinned managed array, so the upload must finish inside the
            // fixed block and img must not go to UnloadImage.
            var img = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var (tex, _, img) in textures.Values) if (img != null) Raylib_cs.Raylib.UnloadTexture(tex);
        // White is held outside the dictionary, so the loop does not reach it.
        Raylib_cs.Raylib.UnloadTexture(White);
        textures.Clear();
        opaque.Clear();
    }
}
