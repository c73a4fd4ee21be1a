namespace Inkbloom.Figures.Tests;

/// <summary>A test that opens the game's window; skipped without a display (./test runs the tests under one).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: ./test runs the tests under xvfb-run.";
        }
    }
}
