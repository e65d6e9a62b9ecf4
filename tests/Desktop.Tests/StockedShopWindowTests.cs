namespace Desktop.Tests;

/// <summary>
/// The window on a save with four stocked cupboards (StockedShop/save, written by the game's own stocking in
/// Game.Tests' StockedShopTests): it loads, draws the goods on their shelves and exits cleanly.
/// </summary>
public class StockedShopWindowTests
{
    private static string FixtureSave()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Larkspurden.sln")))
                return Path.Combine(d.FullName, "tests", "Desktop.Tests", "StockedShop", "save");
        throw new DirectoryNotFoundException("repository root not found");
    }

    private static (int Exit, string Output, PngImage? Picture) Run(string? save)
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-stocked-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        if (save != null) File.Copy(save, Path.Combine(data, "save"));
        var shot = Path.Combine(dir, "shot.png");
        var result = GameProcess.Run(["--frames", "90", "--screenshot", shot, "--data-dir", data]);
        return (result.ExitCode, result.Stdout + result.Stderr, File.Exists(shot) ? PngImage.Read(shot) : null);
    }

    /// <summary>Pixels of the cereal boxes' orange, lit or in shade; a new shop shows little of it.</summary>
    private static int CerealOrange(PngImage png)
    {
        var n = 0;
        for (var y = 0; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png[x, y];
                if (r > 150 && r - b > 90 && g > b + 20 && g < r - 20) n++;
            }
        return n;
    }

    [DisplayFact]
    public void The_window_on_a_stocked_save_exits_cleanly_and_shows_the_goods()
    {
        var stocked = Run(FixtureSave());
        Assert.True(stocked.Exit == 0, $"exit {stocked.Exit}\n{stocked.Output}");
        Assert.NotNull(stocked.Picture);
        Assert.DoesNotContain("Loaded productS: 0", stocked.Output);

        var empty = Run(null);
        Assert.Equal(0, empty.Exit);
        var withGoods = CerealOrange(stocked.Picture!);
        var without = CerealOrange(empty.Picture!);
        Assert.True(withGoods > without + 3000, $"cereal orange: stocked {withGoods}, new shop {without}");
    }
}
