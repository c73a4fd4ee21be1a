namespace Inkbloom.Desktop.Tests.Window;

/// <summary>A test of several cases that needs a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!TestDisplay.Available)
        {
            Skip = TestDisplay.SkipReason;
        }
    }
}
