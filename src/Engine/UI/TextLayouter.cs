/*
 * Breaks parsed runs into lines, then either places them in a rectangle or only adds up their
 * size. Layout gets per-character items from BreakLines, totals the line sizes in a first pass and
 * places the items in a second, because vertical alignment needs the full height beforehand.
 * Measure places nothing, and takes a path without lists when no line can wrap. Both paths must
 * treat trailing spaces, empty lines and line heights alike, or a measured size would not match
 * the layout. No state is kept between calls.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>Line breaking and placement of parsed runs (word wrap, alignment, right-to-left lines).</summary>
internal static class TextLayouter
{
    /// <summary>
    /// One character or one sprite, the smallest unit a line can break between. Advance and Height
    /// are read from the metrics once, at the run's own size, so later steps only add or compare
    /// them.
    /// </summary>
    private struct Item
    {
        /// <summary>
        /// Index into the runs list, through which Layout finds the style again after wrapping has
        /// split a run over several lines.
        /// </summary>
        public int Run;
        public char Char;
        public bool Sprite;
        public float Advance;
        public float Height;
    }

    public static TextLayout Layout(IReadOnlyList<TextRun> runs, float fontSize, Color baseColor, Vector2 box, bool wrap,
        TextAnchor alignment, bool rightToLeft, IFontMetrics metrics)
    {
        var lines = BreakLines(runs, fontSize, box.X, wrap, metrics);
        var placed = new List<PlacedRun>();
        var lineHeights = new float[lines.Count];
        var lineWidths = new float[lines.Count];
        float total = 0f, widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var h = 0f;
            foreach (var it in lines[l]) h = MathF.Max(h, it.Height);
            // A line without items, as between two consecutive line breaks, would collapse to zero
            // height, so it takes the line height of the base font size.
            if (h == 0f) h = metrics.LineHeight(fontSize);
            lineHeights[l] = h;
            lineWidths[l] = Width(lines[l]);
            total += h;
            widest = MathF.Max(widest, lineWidths[l]);
        }

        // Relies on the numeric order of TextAnchor: three values per row from the top down, each
        // row running left, centre, right.
        var row = (int)alignment / 3;
        var col = (int)alignment % 3;
        // Here y grows upwards from the bottom of the rectangle, and top is the upper edge of the
        // text block. With a box 100 high and two lines of 20, top is 100, 70 or 40, which puts
        // the bottom of the first line at 80, 50 or 20.
        var top = row switch
        {
            0 => box.Y,
            1 => (box.Y + total) * 0.5f,
            _ => total,
        };
        var y = top;
        for (var l = 0; l < lines.Count; l++)
        {
            y -= lineHeights[l];
            var line = lines[l];
            var used = TrimmedCount(line);
            // A line wider than the box gets a negative x when centred or right-aligned: width 120
            // in a box of 100 starts at -10 or -20.
            var x = col switch
            {
                0 => 0f,
                1 => (box.X - lineWidths[l]) * 0.5f,
                _ => box.X - lineWidths[l],
            };
            // Right-to-left lines read from the right edge: the first character sits rightmost.
            var order = Enumerable.Range(0, used);
            if (rightToLeft) order = order.Reverse();
            PlacedRun? open = null;
            var openRun = -1;
            var text = new System.Text.StringBuilder();
            void Close()
            {
                if (open == null) return;
                placed.Add(open with { Text = open.Kind == TextRunKind.Text ? text.ToString() : "" });
                open = null;
                openRun = -1;
                text.Clear();
            }
            foreach (var i in order)
            {
                var it = line[i];
                var run = runs[it.Run];
                // Neighbouring items of equal style share one placed run even if they came from
                // different parsed runs, while a sprite stays alone.
                if (open != null && (it.Sprite || open.Kind == TextRunKind.Sprite || !Equivalent(runs[openRun], run))) Close();
                if (open == null)
                {
                    open = new PlacedRun(it.Sprite ? TextRunKind.Sprite : TextRunKind.Text, "", run.Color ?? baseColor,
                        run.SizeFor(fontSize), it.Sprite ? run.SpriteIndex : -1, run.Bold, run.Italic, x, y, 0f, it.Height, l);
                    openRun = it.Run;
                }
                open = open with { Width = open.Width + it.Advance };
                if (!it.Sprite) text.Append(it.Char);
                x += it.Advance;
            }
            Close();
        }
        return new TextLayout(placed, lines.Count, new Vector2(widest, total), fontSize);
    }

    /// <summary>
    /// Compares the settings, not the resulting look: at font size 36, Points 18 and SizeScale 0.5
    /// give the same size but stay separate runs.
    /// </summary>
    private static bool Equivalent(TextRun a, TextRun b) =>
        a.Kind == b.Kind && a.Color == b.Color && a.SizeScale == b.SizeScale && a.Points == b.Points && a.Bold == b.Bold && a.Italic == b.Italic;

    /// <summary>The size the text takes: unwrapped width, and height when wrapped at <paramref name="width"/>.</summary>
    public static Vector2 Measure(IReadOnlyList<TextRun> runs, float fontSize, float width, bool wrap, IFontMetrics metrics)
    {
        if (!wrap || width <= 0f) return MeasureUnwrapped(runs, fontSize, metrics);
        var lines = BreakLines(runs, fontSize, width, wrap, metrics);
        float w = 0f, h = 0f;
        foreach (var line in lines)
        {
            w = MathF.Max(w, Width(line));
            var lh = 0f;
            foreach (var it in line) lh = MathF.Max(lh, it.Height);
            h += lh == 0f ? metrics.LineHeight(fontSize) : lh;
        }
        return new Vector2(w, h);
    }

    // Without wrapping only line breaks end a line: the same sums as over the broken lines, with no lists.
    private static Vector2 MeasureUnwrapped(IReadOnlyList<TextRun> runs, float fontSize, IFontMetrics metrics)
    {
        float w = 0f, h = 0f, running = 0f, lineWidth = 0f, lineHeight = 0f;
        // The extra pass at r == runs.Count closes the last line, so an empty text still measures
        // one line high, as BreakLines also yields one line for it.
        for (var r = 0; r <= runs.Count; r++)
        {
            if (r == runs.Count || runs[r].Kind == TextRunKind.LineBreak)
            {
                w = MathF.Max(w, lineWidth);
                h += lineHeight == 0f ? metrics.LineHeight(fontSize) : lineHeight;
                running = lineWidth = lineHeight = 0f;
                continue;
            }
            var run = runs[r];
            var size = run.SizeFor(fontSize);
            if (run.Kind == TextRunKind.Sprite)
            {
                running += metrics.SpriteAdvance(size);
                lineWidth = running;
                lineHeight = MathF.Max(lineHeight, metrics.LineHeight(size));
                continue;
            }
            foreach (var c in run.Text)
            {
                running += metrics.Advance(c, size, run.Bold);
                // The width moves up to the running total only at a visible character, which
                // leaves out trailing spaces but keeps inner ones: "a b " at 10 per character runs
                // to 40 and measures 30.
                if (c != ' ') lineWidth = running;
                lineHeight = MathF.Max(lineHeight, metrics.LineHeight(size));
            }
        }
        return new Vector2(w, h);
    }

    private static float Width(List<Item> line)
    {
        var w = 0f;
        var n = TrimmedCount(line);
        for (var i = 0; i < n; i++) w += line[i].Advance;
        return w;
    }

    // Trailing spaces take no room at the end of a line.
    private static int TrimmedCount(List<Item> line)
    {
        var n = line.Count;
        while (n > 0 && !line[n - 1].Sprite && line[n - 1].Char == ' ') n--;
        return n;
    }

    private static List<List<Item>> BreakLines(IReadOnlyList<TextRun> runs, float fontSize, float width, bool wrap, IFontMetrics metrics)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        var lineWidth = 0f;
        // The small margin keeps float rounding from wrapping a line that fits exactly. An
        // infinite limit, also used for a width of zero or less, leaves only explicit line breaks.
        var limit = wrap && width > 0f ? width + 0.001f : float.PositiveInfinity;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = run.SizeFor(fontSize);
            if (run.Kind == TextRunKind.LineBreak)
            {
                lines.Add(line);
                line = new List<Item>();
                lineWidth = 0f;
                continue;
            }
            var items = run.Kind == TextRunKind.Sprite
                ? new[] { new Item { Run = r, Sprite = true, Advance = metrics.SpriteAdvance(size), Height = metrics.LineHeight(size) } }
                : run.Text.Select(c => new Item { Run = r, Char = c, Advance = metrics.Advance(c, size, run.Bold), Height = metrics.LineHeight(size) }).ToArray();
            foreach (var it in items)
            {
                var isSpace = !it.Sprite && it.Char == ' ';
                // A space never starts a new line; it may overrun the limit, since trailing spaces
                // are trimmed later. An item wider than the limit still goes on an empty line, so
                // no blank line precedes it.
                if (!isSpace && lineWidth + it.Advance > limit && line.Count > 0)
                {
                    // Break after the last space of the line when there is one, else before this character.
                    var breakAt = line.FindLastIndex(x => !x.Sprite && x.Char == ' ');
                    var carry = new List<Item>();
                    if (breakAt >= 0)
                    {
                        // The unfinished word moves to the next line. With width 50 and 10 per
                        // character, "ab cdef" overflows at e: "ab " stays, "cd" is carried over,
                        // and e and f follow it.
                        carry.AddRange(line.GetRange(breakAt + 1, line.Count - breakAt - 1));
                        line.RemoveRange(breakAt + 1, line.Count - breakAt - 1);
                    }
                    lines.Add(line);
                    line = carry;
                    lineWidth = 0f;
                    foreach (var c in line) lineWidth += c.Advance;
                    // The carried word may still not fit together with a wide item: 20 carried
                    // plus a sprite of 40 exceeds 50, so the word gets its own line and the sprite
                    // starts the next.
                    if (lineWidth + it.Advance > limit && line.Count > 0)
                    {
                        lines.Add(line);
                        line = new List<Item>();
                        lineWidth = 0f;
                    }
                }
                line.Add(it);
                lineWidth += it.Advance;
            }
        }
        lines.Add(line);
        return lines;
    }
}
