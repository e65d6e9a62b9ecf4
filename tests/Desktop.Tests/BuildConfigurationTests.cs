namespace Desktop.Tests;

/// <summary>The program knows the configuration it was built in: the debug keys work in a Debug build only.</summary>
public class BuildConfigurationTests
{
#if DEBUG
    private const string Expected = "debug build";
#else
    private const string Expected = "release build";
#endif

    [DisplayFact]
    public void The_program_starts_as_the_build_it_is()
    {
        var data = Path.Combine(Path.GetTempPath(), "lk-build-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = GameProcess.Run(["--frames", "5", "--data-dir", data]);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
            var start = File.ReadLines(Path.Combine(data, "larkspurden.log")).First(l => l.Contains("Larkspurden starting", StringComparison.Ordinal));
            Assert.Contains(Expected, start, StringComparison.Ordinal);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
