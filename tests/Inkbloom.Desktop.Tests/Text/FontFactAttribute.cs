using Inkbloom.Desktop.Text;

namespace Inkbloom.Desktop.Tests.Text;

/// <summary>A test that reads the installed Chinese font; skipped where fontconfig finds none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public static readonly string? File = FontLocator.Find(null, _ => { }).FirstOrDefault();

    public FontFactAttribute()
    {
        if (File is null)
        {
            Skip = "No font is installed (tools/ensure-deps installs one).";
        }
    }
}
