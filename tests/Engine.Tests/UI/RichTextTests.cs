/*
 * Checks how RichText.Parse splits tagged text into styled runs, and how the Text component keeps
 * the parsed list. The parser tests need no world: they flatten the runs with Describe, or pick
 * single properties, and compare them in order. Only the caching test builds a UiFixture, because
 * it reads the runs through a component.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    // Each run written as kind:text|colour|size|sprite with "-" for defaults.
    private static string Describe(TextRun r) =>
        $"{r.Kind switch { TextRunKind.Sprite => "S", TextRunKind.LineBreak => "N", _ => "T" }}:{r.Text}|{(r.Color is { } c ? c.ToHex() : "-")}|{(r.Points is { } p ? p + "pt" : r.SizeScale == 1f ? "-" : r.SizeScale.ToString(System.Globalization.CultureInfo.InvariantCulture))}|{(r.SpriteIndex >= 0 ? r.SpriteIndex : "-")}";

    /// <summary>
    /// Styles nest, so closing the inner colour brings back the outer red, and an unclosed size
    /// lasts to the end: the last three runs of the "{0}" case all have 0.7. Sprites take the
    /// current size too. Unknown or malformed tags stay in the text without splitting the run,
    /// while a stray closing tag of a known kind is dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "T:plain|-|-|-")]
    [InlineData("<sprite=0> 12.50", "S:|-|-|0 T: 12.50|-|-|-")]
    [InlineData("<sprite index=1> 3", "S:|-|-|1 T: 3|-|-|-")]
    [InlineData("<color=red>a<color=#129A04>b</color>c</color>d", "T:a|#FF0000FF|-|- T:b|#129A04FF|-|- T:c|#FF0000FF|-|- T:d|-|-|-")]
    [InlineData("Value\n<size=130%><sprite=0> 4.00</size>", "T:Value|-|-|- N:\n|-|-|- S:|-|1.3|0 T: 4.00|-|1.3|-")]
    [InlineData("{0} <sprite=1> <size=70%>(x: 2 <sprite=1>)", "T:{0} |-|-|- S:|-|-|1 T: |-|-|- T:(x: 2 |-|0.7|- S:|-|0.7|1 T:)|-|0.7|-")]
    [InlineData("<size=24>big</size>", "T:big|-|24pt|-")]
    [InlineData("a <unknown> b", "T:a <unknown> b|-|-|-")]
    [InlineData("<color=notacolour>x</color>", "T:<color=notacolour>x|-|-|-")]
    [InlineData("<sprite=x>", "T:<sprite=x>|-|-|-")]
    [InlineData("1 < 2 > 0", "T:1 < 2 > 0|-|-|-")]
    [InlineData("a<b", "T:a<b|-|-|-")]
    [InlineData("</color>stray", "T:stray|-|-|-")]
    [InlineData("<color=\"blue\">Привет, мир</color>", "T:Привет, мир|#0000FFFF|-|-")]
    public void Parses_tags_into_runs(string text, string expected)
    {
        var runs = RichText.Parse(text);
        // Runs are joined by one space, so a run whose text begins with a space shows it after the
        // colon, as in "T: 12.50".
        Assert.Equal(expected, string.Join(" ", runs.Select(Describe)));
    }

    [Fact]
    public void Bold_and_italic_nest()
    {
        var runs = RichText.Parse("<b>a<i>b</i></b>c");
        // Three runs are expected, so the two closing tags in a row produce no empty run between
        // "b" and "c".
        Assert.Equal(new[] { (true, false), (true, true), (false, false) }, runs.Select(r => (r.Bold, r.Italic)));
    }

    [Fact]
    public void Without_rich_text_tags_stay_literal()
    {
        var runs = RichText.Parse("<color=red>x</color>", richText: false);
        Assert.Single(runs);
        Assert.Equal("<color=red>x</color>", runs[0].Text);
    }

    [Fact]
    public void Text_parses_once_per_change()
    {
        using var f = new UiFixture();
        var text = f.Rect("Label", new Vector2(400, 100)).GameObject.AddComponent<Text>();
        text.Value = "<color=red>Hi</color>";
        var first = text.Runs;
        // Same compares references: reading again, or setting an equal value, must hand back the
        // very list parsed before. Only a different value may replace it.
        Assert.Same(first, text.Runs);
        text.Value = "<color=red>Hi</color>";
        Assert.Same(first, text.Runs);
        text.Value = "Bye";
        Assert.NotSame(first, text.Runs);
        Assert.Equal("Bye", text.PlainText);
    }
}
