/*
 * Turns marked-up text into a flat list of styled runs in one left-to-right scan. Parse gathers
 * literal characters in a buffer and keeps the open styles in local stacks and counters; TryTag
 * decides whether a bracketed piece is a known tag, using TryAttributes for tags that carry
 * values. The buffer must be flushed before a style changes, so that text already read keeps the
 * style it was read under. Malformed markup is never an error: whatever TryTag refuses stays in
 * the text as typed.
 */
using System.Globalization;
using System.Text;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Parses the rich-text tags the game's texts use: &lt;color=name&gt; and &lt;color=#RRGGBB&gt;, &lt;size=N%&gt; (or
/// N points), &lt;sprite=N&gt; and &lt;sprite index=N&gt;, &lt;b&gt;, &lt;i&gt; and their closing tags; a newline breaks
/// the line. Anything else in angle brackets stays as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Lookup ignores case because TryAttributes lowercases keys but leaves values as typed, so
    /// "Red" has to match here.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.627451f, 0.1254902f, 0.9411765f),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
    };

    /// <summary>Splits a text into runs; with <paramref name="richText"/> false only line breaks are interpreted.</summary>
    public static List<TextRun> Parse(string? text, bool richText = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        // Open colours, innermost last, so a closing tag restores the outer one: in
        // "<color=red>a<color=blue>b</color>c" the c is red again.
        var colors = new List<Color>();
        // Only the innermost size counts; nested percentages do not multiply, so 50% inside 50%
        // gives 0.5, not 0.25.
        var sizes = new List<(float Scale, float? Points)>();
        int bold = 0, italic = 0;
        var buffer = new StringBuilder();

        // Reads the styles open at the moment of the call. With no colour or size tag open, the
        // colour is null, the scale 1 and the points null.
        TextRun Style(TextRunKind kind, string s, int sprite) =>
            new(kind, s, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1].Scale : 1f,
                sizes.Count > 0 ? sizes[^1].Points : null, sprite, bold > 0, italic > 0);

        void Flush()
        {
            // Adjacent tags such as "<b><i>" leave nothing between them, and no empty run is
            // added.
            if (buffer.Length == 0) return;
            runs.Add(Style(TextRunKind.Text, buffer.ToString(), -1));
            buffer.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                runs.Add(Style(TextRunKind.LineBreak, "\n", -1));
                continue;
            }
            // Dropped even when rich text is off, so "\r\n" gives a single line break.
            if (c == '\r') continue;
            if (c == '<' && richText)
            {
                var close = text.IndexOf('>', i + 1);
                var nextOpen = text.IndexOf('<', i + 1);
                // A '<' opens a tag only if a '>' comes before the next '<'. In "a < b <i>c" the
                // first '<' is therefore literal and "<i>" is still recognised.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryTag(tag, out var action))
                    {
                        switch (action.Kind)
                        {
                            case TagKind.Color: Flush(); colors.Add(action.Color); break;
                            // A closing tag with nothing open is still consumed and changes
                            // nothing.
                            case TagKind.EndColor: Flush(); if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                            case TagKind.Size: Flush(); sizes.Add((action.Scale, action.Points)); break;
                            case TagKind.EndSize: Flush(); if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
                            case TagKind.Bold: Flush(); bold++; break;
                            case TagKind.EndBold: Flush(); if (bold > 0) bold--; break;
                            case TagKind.Italic: Flush(); italic++; break;
                            case TagKind.EndItalic: Flush(); if (italic > 0) italic--; break;
                            case TagKind.Sprite: Flush(); runs.Add(Style(TextRunKind.Sprite, "", action.Sprite)); break;
                        }
                        // Lands on the '>', and the loop's own increment steps past it.
                        i = close;
                        continue;
                    }
                }
            }
            // Also reached by the '<' of a refused tag; the rest of that tag is then scanned as
            // ordinary characters.
            buffer.Append(c);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags (sprites dropped), as a reader would see the letters.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        // Line-break runs carry "\n" as their text, so breaks survive.
        foreach (var r in Parse(text)) if (r.Kind != TextRunKind.Sprite) sb.Append(r.Text);
        return sb.ToString();
    }

    private enum TagKind { Color, EndColor, Size, EndSize, Bold, EndBold, Italic, EndItalic, Sprite }

    private readonly record struct TagAction(TagKind Kind, Color Color = default, float Scale = 1f, float? Points = null, int Sprite = -1);

    /// <summary>
    /// On false the action holds only default values and must not be used; Parse reads it only on
    /// true.
    /// </summary>
    private static bool TryTag(string tag, out TagAction action)
    {
        action = default;
        var t = tag.Trim();
        switch (t.ToLowerInvariant())
        {
            case "/color": action = new(TagKind.EndColor); return true;
            case "/size": action = new(TagKind.EndSize); return true;
            case "b": action = new(TagKind.Bold); return true;
            case "/b": action = new(TagKind.EndBold); return true;
            case "i": action = new(TagKind.Italic); return true;
            case "/i": action = new(TagKind.EndItalic); return true;
        }
        if (!TryAttributes(t, out var name, out var attrs)) return false;
        switch (name)
        {
            // The count check refuses extra attributes, so "<color=red x=1>" stays literal.
            case "color" when attrs.Count == 1 && attrs.TryGetValue("color", out var cv):
                if (cv.StartsWith('#') ? Color.TryParseHex(cv, out var hex) : Names.TryGetValue(cv, out hex))
                {
                    action = new(TagKind.Color, hex);
                    return true;
                }
                return false;
            case "size" when attrs.Count == 1 && attrs.TryGetValue("size", out var sv):
                // "150%" becomes scale 1.5. A negative percentage fails here and again as points,
                // because the '%' is still there.
                if (sv.EndsWith('%') && TryNumber(sv[..^1], out var pct) && pct >= 0f)
                {
                    action = new(TagKind.Size, Scale: pct / 100f);
                    return true;
                }
                // "24" and "24px" both mean 24 points. Signed values are refused, even "+24" or
                // "-0".
                var pts = sv.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? sv[..^2] : sv;
                if (TryNumber(pts, out var p) && p >= 0f && !pts.StartsWith('+') && !pts.StartsWith('-'))
                {
                    action = new(TagKind.Size, Points: p);
                    return true;
                }
                return false;
            case "sprite":
                string? index = null;
                foreach (var (k, v) in attrs)
                {
                    // An explicit index wins over the tag's own value in whichever order the pairs
                    // come: "<sprite=2 index=5>" gives 5. A tint is accepted but ignored, and any
                    // other key refuses the tag.
                    if (k == "sprite" && v.Length > 0) index ??= v;
                    else if (k == "index") index = v;
                    else if (k is not ("tint" or "sprite")) return false;
                }
                // Digits only: a sign, a space or a number too large for an int leaves the tag as
                // literal text.
                if (index != null && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    action = new(TagKind.Sprite, Sprite: n);
                    return true;
                }
                return false;
        }
        return false;
    }

    /// <summary>Reads "name=value key=value" (values optionally quoted); the tag's own value is keyed by its name.</summary>
    private static bool TryAttributes(string t, out string name, out Dictionary<string, string> attrs)
    {
        attrs = new(StringComparer.Ordinal);
        name = "";
        var i = 0;
        var first = true;
        while (i < t.Length)
        {
            while (i < t.Length && t[i] == ' ') i++;
            if (i >= t.Length) break;
            var start = i;
            while (i < t.Length && t[i] != '=' && t[i] != ' ') i++;
            var key = t[start..i].ToLowerInvariant();
            // Spaces around '=' are not allowed: in "color = red" the second key starts at '=' and
            // is empty, which refuses the tag.
            if (key.Length == 0) return false;
            if (first) { name = key; first = false; }
            var value = "";
            if (i < t.Length && t[i] == '=')
            {
                i++;
                if (i < t.Length && (t[i] == '"' || t[i] == '\''))
                {
                    var quote = t[i];
                    var end = t.IndexOf(quote, i + 1);
                    // An opening quote without its partner refuses the whole tag.
                    if (end < 0) return false;
                    value = t[(i + 1)..end];
                    i = end + 1;
                }
                else
                {
                    start = i;
                    while (i < t.Length && t[i] != ' ') i++;
                    value = t[start..i];
                }
            }
            // A repeated key, compared in lower case, refuses the tag too.
            if (!attrs.TryAdd(key, value)) return false;
        }
        return name.Length > 0;
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal separator whatever the player's locale.
    /// </summary>
    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);
}
