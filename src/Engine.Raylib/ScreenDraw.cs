using System.Numerics;
using Engine.Art;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Plain 2D drawing over the scene for the host's own overlays, in the engine's screen pixels
/// (origin at the lower left, y up).
/// </summary>
public sealed class ScreenDraw
{
    private readonly FontSet fonts;
    private readonly TextureCache textures;

    internal ScreenDraw(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public int Width => Raylib_cs.Raylib.GetScreenWidth();
    public int Height => Raylib_cs.Raylib.GetScreenHeight();
    public FontSet Fonts => fonts;

    /// <summary>Text whose lower-left corner is at <paramref name="lowerLeft"/>.</summary>
    public void Text(string text, Vector2 lowerLeft, float size, Maths.Color color)
    {
        var m = fonts.Measure(text, size);
        fonts.Draw(text, new Vector2(lowerLeft.X, Height - lowerLeft.Y - m.Y), size, color);
    }

    public Vector2 MeasureText(string text, float size) => fonts.Measure(text, size);

    public void Rect(Maths.Rect rect, Maths.Color color) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(rect.X, Height - rect.Y - rect.Height, rect.Width, rect.Height), color.ToRaylib());

    public void Image(ArtImage image, Maths.Rect rect, Maths.Color tint)
    {
        var tex = textures.Get(image);
        Raylib_cs.Raylib.DrawTexturePro(tex, new Rectangle(0, 0, image.Width, image.Height),
            new Rectangle(rect.X, Height - rect.Y - rect.Height, rect.Width, rect.Height), Vector2.Zero, 0f, tint.ToRaylib());
    }
}
