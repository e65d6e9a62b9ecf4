using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Rich text laid out in its rectangle. The text is parsed into <see cref="Runs"/> once per change, and laid out
/// again only when the text, the size, the rectangle or the settings change.
/// Inline sprites (&lt;sprite=N&gt;) come from <see cref="SpriteSheet"/>: 0 is the dollar sign, 1 the premium sign.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private bool richText = true;
    private List<TextRun>? runs;
    private TextLayout? layout;
    private (Vector2 Box, float Size, bool Wrap, TextAnchor Align, bool Rtl, bool Auto, float Min, float Max, IFontMetrics Metrics, Engine.Maths.Color Color) layoutKey;

    /// <summary>The text with its tags.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            runs = null;
            layout = null;
        }
    }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            runs = null;
            layout = null;
        }
    }

    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;

    /// <summary>Lines read from right to left: the first character sits at the right end of its line.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Shrinks (or grows) the font size, between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/>, to fit the rectangle.</summary>
    public bool AutoSize { get; set; }
    public float FontSizeMin { get; set; } = 18f;
    public float FontSizeMax { get; set; } = 72f;

    /// <summary>The sprite sheet inline sprites are taken from; null is the game's default sheet.</summary>
    public string? SpriteSheet { get; set; }

    /// <summary>The parsed runs of the current text.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= Engine.UI.RichText.Parse(value, richText);

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => string.Concat(Runs.Where(r => r.Kind != TextRunKind.Sprite).Select(r => r.Text));

    private IFontMetrics Metrics => World.Ui.FontMetrics;

    /// <summary>The layout in the current rectangle.</summary>
    public TextLayout GetLayout()
    {
        var box = RectTransform.Size;
        var key = (box, FontSize, WordWrap, Alignment, RightToLeft, AutoSize, FontSizeMin, FontSizeMax, Metrics, Color);
        if (layout != null && layoutKey.Equals(key)) return layout;
        var size = AutoSize ? FitSize(box) : FontSize;
        layout = TextLayouter.Layout(Runs, size, Color, box, WordWrap, Alignment, RightToLeft, Metrics);
        layoutKey = key;
        return layout;
    }

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => TextLayouter.Measure(Runs, FontSize, 0f, false, Metrics).X;

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float PreferredHeight => TextLayouter.Measure(Runs, FontSize, RectTransform.Size.X, WordWrap, Metrics).Y;

    /// <summary>The height of the text wrapped at a given width.</summary>
    public float GetPreferredHeight(float width) => TextLayouter.Measure(Runs, FontSize, width, WordWrap, Metrics).Y;

    private float FitSize(Vector2 box)
    {
        var max = MathF.Max(FontSizeMin, FontSizeMax);
        for (var size = MathF.Floor(max); size > FontSizeMin; size -= 1f)
        {
            var m = TextLayouter.Measure(Runs, size, box.X, WordWrap, Metrics);
            if (m.Y <= box.Y + 0.001f && (WordWrap || m.X <= box.X + 0.001f)) return size;
        }
        return FontSizeMin;
    }
}
