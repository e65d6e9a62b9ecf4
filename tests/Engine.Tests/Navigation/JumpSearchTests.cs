using System.Numerics;
using Engine.Navigation;
using Engine.Randomness;

namespace Engine.Tests.Navigation;

/// <summary>The word-at-a-time line scans, their kept stops and the jump point search against plain cell-by-cell versions.</summary>
public sealed class JumpSearchTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 63)]
    [InlineData(4, 64)]
    [InlineData(5, 65)]
    [InlineData(6, 130)]
    public void LineScanFindsWhatACellByCellScanFinds(int lineCount, int lineLength)
    {
        var rng = new Rng(lineLength);
        for (var round = 0; round < 20; round++)
        {
            var open = new bool[lineCount, lineLength];
            var lines = new NavBitLines(lineCount, lineLength);
            var density = rng.Range(0.05f, 0.6f);
            for (var l = 0; l < lineCount; l++)
                for (var p = 0; p < lineLength; p++)
                {
                    open[l, p] = rng.Value > density;
                    lines.Set(l, p, open[l, p]);
                }
            bool Open(int l, int p) => l >= 0 && p >= 0 && l < lineCount && p < lineLength && open[l, p];
            int Slow(int line, int position, int step, int goal)
            {
                for (var p = position + step; ; p += step)
                {
                    if (!Open(line, p)) return -1;
                    if (p == goal) return p;
                    if ((Open(line - 1, p) && !Open(line - 1, p - step)) || (Open(line + 1, p) && !Open(line + 1, p - step))) return p;
                }
            }
            void Check()
            {
                lines.Refresh();
                for (var line = 0; line < lineCount; line++)
                    for (var position = 0; position < lineLength; position++)
                    {
                        if (!open[line, position]) continue;
                        var goal = rng.Value < 0.5f ? -1 : rng.Range(0, lineLength);
                        foreach (var step in new[] { 1, -1 })
                        {
                            var expected = Slow(line, position, step, goal);
                            Assert.Equal(expected, lines.Scan(line, position, step, goal));
                            Assert.Equal(Slow(line, position, step, -1) >= 0, lines.Jumps(line, position, step));
                        }
                    }
            }
            Check();
            // A few cells change (a carving obstacle moves): the kept stops of those lines and their neighbours follow.
            for (var change = 0; change < 3; change++)
            {
                for (var k = rng.Range(1, 6); k > 0; k--)
                {
                    var l = rng.Range(0, lineCount);
                    var p = rng.Range(0, lineLength);
                    open[l, p] = !open[l, p];
                    lines.Set(l, p, open[l, p]);
                }
                Check();
            }
        }
    }

    [Theory]
    [InlineData(8f, 1)]    // 80 x 80 cells
    [InlineData(6.5f, 2)]  // 65 x 65: rows a little over one word
    [InlineData(13f, 3)]   // 130 x 130
    public void JumpSearchFindsPathsAsShortAsPlainAStar(float floorSize, int seed)
    {
        using var s = new NavScene(floorSize);
        var rng = new Rng(seed);
        var half = floorSize / 2f;
        for (var i = 0; i < 12; i++)
        {
            var center = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
            s.Box("Crate " + i, center, new Vector3(rng.Range(0.2f, 2f), 1f, rng.Range(0.2f, 2f)), yaw: rng.Range(0, 4) * 30f);
        }
        var carver = s.Obstacle(Vector3.Zero with { Y = 0.5f }, new Vector3(0.6f, 1f, 3f), carve: true);
        s.Surface.Build();
        for (var move = 0; move < 3; move++)
        {
            // Carving changes the walkable cells without a rebuild: the search must see those changes too.
            carver.Transform.Position = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
            s.World.Nav.SamplePosition(Vector3.Zero, 0.01f, out _);
            var surface = s.Surface;
            var walkable = new List<int>();
            for (var c = 0; c < surface.CellCount; c++)
                if (surface.walkable[c]) walkable.Add(c);
            Assert.NotEmpty(walkable);
            for (var q = 0; q < 15; q++)
            {
                var start = walkable[rng.Range(0, walkable.Count)];
                var goal = walkable[rng.Range(0, walkable.Count)];
                var expected = PlainAStar.Distance(surface.walkable, surface.width, surface.depth, start, goal);
                var actual = surface.search!.GridDistance(start, goal);
                if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(actual), $"{start} -> {goal} should be unreachable");
                else Assert.Equal(expected, actual, 0.002f);
            }
        }
    }
}
