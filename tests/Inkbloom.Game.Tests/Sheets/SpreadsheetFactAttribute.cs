namespace Inkbloom.Game.Tests.Sheets;

/// <summary>A test that needs a headless spreadsheet program on the PATH; skipped, with the reason, where there is none.</summary>
public sealed class SpreadsheetFactAttribute : FactAttribute
{
    /// <summary>The spreadsheet program's command, or null when none is installed.</summary>
    public static readonly string? Program = Find();

    public SpreadsheetFactAttribute()
    {
        if (Program is null)
        {
            Skip = "No headless spreadsheet program is on the PATH, so the sheets' round trip through one is not tried.";
        }
    }

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, "soffice");
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
