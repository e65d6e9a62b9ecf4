/*
 * Checks how Text breaks lines, aligns and sizes its content, and takes its measures from an
 * IFontMetrics. Most tests create a Text through Label and read GetLayout, whose runs carry
 * position, size, colour and line; the last calls TextLayouter.Measure directly. Run positions
 * count from the lower-left corner of the rectangle, with Y upwards. The expected numbers follow
 * from the metrics in use: the default ones, or one of the two test classes here.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>With the fixed metrics a character at size 20 is 10 wide and a line is 24 high.</summary>
public class TextLayoutTests
{
    private static Text Label(UiFixture f, string value, Vector2 size)
    {
        var text = f.Rect("Label", size).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        return text;
    }

    [Fact]
    public void Words_wrap_at_spaces_and_long_words_break()
    {
        using var f = new UiFixture();
        // A width of 65 holds six characters. "aaa bbb" needs 70, so it breaks at the space, which
        // appears in neither run, and the twelve-letter word is cut into two pieces of six.
        var text = Label(f, "aaa bbb cccccccccccc", new Vector2(65, 200));
        var layout = text.GetLayout();
        Assert.Equal(new[] { "aaa", "bbb", "cccccc", "cccccc" }, layout.Runs.Select(r => r.Text));
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(96f, layout.Size.Y);
        Assert.Equal(96f, text.PreferredHeight);
        // The preferred width ignores wrapping: 20 characters, spaces included, at 10 each.
        Assert.Equal(200f, text.PreferredWidth);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 76f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 38f)]
    [InlineData(TextAnchor.LowerRight, 70f, 0f)]
    [InlineData(TextAnchor.UpperRight, 70f, 76f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    public void Alignment_places_the_block(TextAnchor alignment, float x, float y)
    {
        using var f = new UiFixture();
        var text = Label(f, "abc", new Vector2(100, 100));
        text.Alignment = alignment;
        var run = Assert.Single(text.GetLayout().Runs);
        // The block is 30 × 24 in a box of 100 × 100, leaving 70 across and 76 up. Centring takes
        // half of each, 35 and 38; the upper anchors take all 76.
        Assert.Equal((x, y), (run.X, run.Y));
        Assert.Equal(30f, run.Width);
    }

    [Fact]
    public void Runs_keep_their_sizes_colours_and_sprites_on_a_line()
    {
        using var f = new UiFixture();
        var text = Label(f, "Value\n<size=50%><color=red>x</color><sprite=0></size>", new Vector2(500, 100));
        text.Color = Engine.Maths.Color.Black;
        var runs = text.GetLayout().Runs;
        // The line break ends a line but leaves no run of its own in the layout.
        Assert.Equal(3, runs.Count);
        // Text.Color fills in where no tag sets a colour, while the red tag overrides it on the
        // next run.
        Assert.Equal((0, Engine.Maths.Color.Black, 20f), (runs[0].Line, runs[0].Color, runs[0].Size));
        Assert.Equal((1, Engine.Maths.Color.Red, 10f, 5f), (runs[1].Line, runs[1].Color, runs[1].Size, runs[1].Width));
        // The sprite starts where the 5-wide "x" ends, and it is as wide as its font size, 10.
        Assert.Equal((TextRunKind.Sprite, 0, 5f, 10f), (runs[2].Kind, runs[2].SpriteIndex, runs[2].X, runs[2].Width));
        // The second line is only as high as its small text.
        Assert.Equal(100f - 24f - 12f, runs[1].Y);
    }

    [Fact]
    public void Right_to_left_lines_start_at_the_right()
    {
        using var f = new UiFixture();
        var text = Label(f, "ab<color=red>c</color>", new Vector2(100, 100));
        text.RightToLeft = true;
        text.Alignment = TextAnchor.UpperRight;
        var runs = text.GetLayout().Runs;
        // Visual order left to right: the red "c", then "ba"; "a" ends at the right edge.
        Assert.Equal(new[] { "c", "ba" }, runs.Select(r => r.Text));
        // The block is 30 wide and aligned right, so "c" covers 70 to 80 and "ba" 80 to 100.
        Assert.Equal(100f, runs[1].X + runs[1].Width);
    }

    [Fact]
    public void Auto_size_shrinks_to_fit()
    {
        using var f = new UiFixture();
        var text = Label(f, "aaaa aaaa aaaa aaaa", new Vector2(100, 50));
        text.AutoSize = true;
        text.FontSizeMin = 5;
        text.FontSizeMax = 40;
        var layout = text.GetLayout();
        // At 21 two words a line still fit the width, but two lines are 50.4 high.
        Assert.Equal(20f, layout.FontSize);
        Assert.Equal(48f, layout.Size.Y);
    }

    /// <summary>
    /// A character is as wide as the font size, twice the default, so the two sets of metrics
    /// cannot be confused.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float Advance(char c, float size, bool bold) => size;
        public float LineHeight(float size) => size;
        public float SpriteAdvance(float size) => size;
    }

    [Fact]
    public void Host_metrics_replace_the_default()
    {
        using var f = new UiFixture();
        var text = Label(f, "abc", new Vector2(100, 100));
        // Measuring before the swap shows that new metrics also reach a text that has already been
        // measured: 3 × 10 becomes 3 × 20.
        Assert.Equal(30f, text.PreferredWidth);
        f.World.Ui.FontMetrics = new WideMetrics();
        Assert.Equal(60f, text.PreferredWidth);
        Assert.Equal(60f, text.GetLayout().Runs[0].Width);
    }

    /// <summary>Uneven metrics: each character its own width, bold wider, sprites their own.</summary>
    private sealed class UnevenMetrics : IFontMetrics
    {
        /// <summary>
        /// The factor runs from 1 to 7 by character code. At size 23 an "a" (97 % 7 + 1 = 7) is
        /// 20.93 wide and a "b" (98 % 7 + 1 = 1) only 2.99, so a miscounted character changes the
        /// sum.
        /// </summary>
        public float Advance(char c, float size, bool bold) => (c % 7 + 1) * 0.13f * size * (bold ? 1.1f : 1f);
        public float LineHeight(float size) => 1.17f * size;
        public float SpriteAdvance(float size) => 0.9f * size;
    }

    [Theory]
    [InlineData("plain words")]
    [InlineData("trailing spaces   ")]
    [InlineData("   ")]
    [InlineData("")]
    [InlineData("two\nlines  \n\nand an empty one")]
    [InlineData("<color=red>Cereal is too expensive </color> here")]
    [InlineData("<size=150%>big</size> and <b>bold</b> <sprite=2> after a sprite <sprite=1>")]
    public void The_unwrapped_size_is_the_size_of_the_lines_laid_out_without_a_wrap(string text)
    {
        // Measured without a wrap the text takes the quick path; wrapped far wider than it is, the line breaking one.
        var runs = RichText.Parse(text);
        var metrics = new UnevenMetrics();
        var broken = TextLayouter.Measure(runs, 23f, 1e9f, wrap: true, metrics);
        // The comparison has no tolerance, so a change to how either path adds up widths can fail
        // here through float rounding alone.
        Assert.Equal(broken, TextLayouter.Measure(runs, 23f, 0f, wrap: false, metrics));
        // A width of 0 counts as no limit even when wrapping is on, so it must not break after
        // each character.
        Assert.Equal(broken, TextLayouter.Measure(runs, 23f, 0f, wrap: true, metrics));
    }
}
