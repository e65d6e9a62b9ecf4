using System.Numerics;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The interface drawn in the window: the sample screen's screenshot, and the radial fill's outline.</summary>
public class UiDrawingTests
{
    // The sample screen on a 1920x1080 canvas shown at 1280x720: two thirds, y flipped into image rows.
    private const float Scale = 720f / 1080f;
    private static (int X0, int Y0, int X1, int Y1) OnScreen(float x, float y, float w, float h) =>
        ((int)MathF.Ceiling(x * Scale), (int)MathF.Ceiling(720 - (y + h) * Scale), (int)MathF.Floor((x + w) * Scale), (int)MathF.Floor(720 - y * Scale));

    private static readonly (int X0, int Y0, int X1, int Y1) Panel = OnScreen(60f, 90f, 820f, 880f);
    private static readonly (int X0, int Y0, int X1, int Y1) BuyButton = OnScreen(110f, 250f, 340f, 90f);
    private static readonly (int X0, int Y0, int X1, int Y1) MoneyLine = OnScreen(100f, 800f, 740f, 60f);
    private static readonly (byte R, byte G, byte B) ButtonOrange = (255, 120, 13);
    private static readonly (byte R, byte G, byte B) DollarGreen = (0x3F, 0xAE, 0x5A);

    private static PngImage Shoot(params string[] extra)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lk-ui-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "shot.png");
        string[] args = ["--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--seed", "5", .. extra];
        var result = GameProcess.Run(args);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");
        return PngImage.Read(shot);
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static int Count(PngImage png, (int X0, int Y0, int X1, int Y1) area, Func<int, int, bool> test)
    {
        var n = 0;
        for (var y = area.Y0; y < area.Y1; y++)
            for (var x = area.X0; x < area.X1; x++)
                if (test(x, y)) n++;
        return n;
    }

    [DisplayFact]
    public void Sample_screen_covers_the_scene_with_its_panel_buttons_and_inline_sprites()
    {
        var plain = Shoot();
        var sample = Shoot("--sample-ui");
        Assert.Equal((1280, 720), (sample.Width, sample.Height));

        // The panel hides the scene: nearly all of its area changed.
        var changed = Count(sample, Panel, (x, y) =>
        {
            var (a, b) = (plain[x, y], sample[x, y]);
            return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40;
        });
        var area = (Panel.X1 - Panel.X0) * (Panel.Y1 - Panel.Y0);
        Assert.True(changed > area * 0.8, $"only {changed} of {area} panel pixels differ from the plain scene");

        // Outside the panel on the right the scene is as before (the interface is not drawn over everything).
        var right = (X0: 1100, Y0: 150, X1: 1270, Y1: 400);
        var same = Count(sample, right, (x, y) => Near(plain[x, y], sample[x, y], 8));
        Assert.True(same > (right.X1 - right.X0) * (right.Y1 - right.Y0) * 0.95, "the scene right of the panel changed");

        // The plain button shows its own orange, which the scene does not have, and its label's white glyphs.
        var orange = Count(sample, BuyButton, (x, y) => Near(sample[x, y], ButtonOrange, 6));
        Assert.True(orange > 1000, $"{orange} button-coloured pixels in the button");
        Assert.Equal(0, Count(plain, (0, 0, 1280, 720), (x, y) => Near(plain[x, y], ButtonOrange, 6)));
        var white = Count(sample, BuyButton, (x, y) => sample[x, y] is { R: > 235, G: > 235, B: > 235 });
        Assert.True(white > 40, $"no label in the button ({white} white pixels)");

        // The dollar sprite sits inline in the money line: its green is there.
        var green = Count(sample, MoneyLine, (x, y) => Near(sample[x, y], DollarGreen, 10));
        Assert.True(green > 20, $"{green} dollar-green pixels in the money line");

        // Text is upright: the title's cap-height band holds more light pixels than the band below its baseline.
        var title = OnScreen(100f, 880f, 740f, 70f);
        var upper = Count(sample, (title.X0, title.Y0, title.X1, (title.Y0 + title.Y1) / 2), (x, y) => sample[x, y].R > 200);
        var lower = Count(sample, (title.X0, (title.Y0 + title.Y1) / 2 + 8, title.X1, title.Y1), (x, y) => sample[x, y].R > 200);
        Assert.True(upper > 3 * lower, $"title light pixels: {upper} in the upper half, {lower} low down");
    }

    public static TheoryData<int, bool, int> RadialCases()
    {
        var data = new TheoryData<int, bool, int>();
        for (var origin = 0; origin < 4; origin++)
            foreach (var clockwise in new[] { true, false })
                foreach (var eighths in new[] { 1, 2, 3, 5, 7, 8 })
                    data.Add(origin, clockwise, eighths);
        return data;
    }

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_outline_covers_its_share_of_the_rectangle_from_the_origin_edge(int origin, bool clockwise, int eighths)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        var n = UiRenderer.RadialOutline(origin, clockwise, eighths / 8f, points);

        // Starts at the middle of the origin's edge.
        Vector2[] starts = [new(0.5f, 0f), new(1f, 0.5f), new(0.5f, 1f), new(0f, 0.5f)];
        Assert.True(Vector2.Distance(points[0], starts[origin]) < 1e-4f, $"starts at {points[0]}");

        // Every point is on the border; the fan's area (shoelace, counter-clockwise positive) is the amount at
        // eighths of a turn, with the sign of the turning direction.
        var centre = new Vector2(0.5f, 0.5f);
        var signed = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            Assert.True(MathF.Min(MathF.Min(p.X, 1f - p.X), MathF.Min(p.Y, 1f - p.Y)) < 1e-4f, $"{p} is not on the border");
            if (i > 0)
            {
                var a = points[i - 1] - centre;
                var b = p - centre;
                signed += 0.5f * (a.X * b.Y - a.Y * b.X);
            }
        }
        Assert.Equal((clockwise ? -1f : 1f) * eighths / 8f, signed, 3);
    }
}
