namespace Desktop.Tests;

/// <summary>A table of cases that needs a display: skipped with a clear reason where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "No DISPLAY: run the tests under xvfb-run -a to start the game in a window";
    }
}
