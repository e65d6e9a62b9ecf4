using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Navigation;
using Engine.Randomness;

namespace Engine.Tests.Navigation;

/// <summary>
/// Paths as they were recorded before the search was made faster: the same corners, to the bit, for a table of
/// queries over seeded shop floors (complete, partial and invalid ones, with a carving obstacle moved between rounds).
/// After a deliberate change to the paths, record them again: NAV_RECORD_PATHS=FILE dotnet test --filter RecordedPath,
/// then copy FILE over Navigation/RecordedPaths.txt.
/// </summary>
public sealed class RecordedPathTests
{
    [Fact]
    public void PathsAreTheRecordedOnes()
    {
        var actual = Record();
        var target = System.Environment.GetEnvironmentVariable("NAV_RECORD_PATHS");
        if (!string.IsNullOrEmpty(target))
        {
            File.WriteAllText(target, actual);
            return;
        }
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Navigation", "RecordedPaths.txt")).ReplaceLineEndings("\n");
        var expectedLines = expected.Split('\n');
        var actualLines = actual.Split('\n');
        for (var i = 0; i < Math.Min(expectedLines.Length, actualLines.Length); i++) Assert.Equal(expectedLines[i], actualLines[i]);
        Assert.Equal(expectedLines.Length, actualLines.Length);
    }

    private static string Record()
    {
        var sb = new StringBuilder();
        foreach (var (size, crates, seed) in new[] { (20f, 40, 1), (9f, 14, 2) })
        {
            using var s = new NavScene(size);
            var rng = new Rng(seed);
            var half = size / 2f;
            for (var i = 0; i < crates; i++)
            {
                var center = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
                var yaw = rng.Range(0, 4) * 90f + (i % 5 == 0 ? 30f : 0f);
                s.Box("Crate " + i, center, new Vector3(rng.Range(0.2f, 2.2f), 1f, rng.Range(0.2f, 1.5f)), yaw: yaw);
            }
            // A walled pen: what lies inside cannot be reached from outside, nor the other way round.
            var pen = new Vector3(half * 0.5f, 1f, -half * 0.5f);
            s.Wall("Pen N", pen + new Vector3(0, 0, 1.5f), new Vector3(3.2f, 2f, 0.2f));
            s.Wall("Pen S", pen - new Vector3(0, 0, 1.5f), new Vector3(3.2f, 2f, 0.2f));
            s.Wall("Pen E", pen + new Vector3(1.5f, 0, 0), new Vector3(0.2f, 2f, 3.2f));
            s.Wall("Pen W", pen - new Vector3(1.5f, 0, 0), new Vector3(0.2f, 2f, 3.2f));
            var carver = s.Obstacle(new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 3f), carve: true);
            s.Surface.Build();
            var path = new NavPath();
            for (var round = 0; round < 3; round++)
            {
                carver.Transform.Position = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
                for (var q = 0; q < 40; q++)
                {
                    // Some ends lie off the floor: the start then makes no path, the destination a partial one.
                    var from = new Vector3(rng.Range(-half - 0.8f, half + 0.8f), 0, rng.Range(-half - 0.8f, half + 0.8f));
                    var to = new Vector3(rng.Range(-half - 0.8f, half + 0.8f), 0, rng.Range(-half - 0.8f, half + 0.8f));
                    var found = s.World.Nav.CalculatePath(from, to, path);
                    sb.Append(CultureInfo.InvariantCulture, $"{size} {round} {q} {found} {path.Status}");
                    foreach (var c in path.Corners) sb.Append(CultureInfo.InvariantCulture, $" {c.X:R},{c.Y:R},{c.Z:R}");
                    sb.Append('\n');
                }
            }
        }
        return sb.ToString();
    }
}
