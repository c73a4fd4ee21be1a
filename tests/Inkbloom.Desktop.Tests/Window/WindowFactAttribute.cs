namespace Inkbloom.Desktop.Tests.Window;

/// <summary>A test that needs a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.Available)
        {
            Skip = TestDisplay.SkipReason;
        }
    }
}
