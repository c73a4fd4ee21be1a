namespace Inkbloom.Tools.Tests;

/// <summary>A test that needs python3 on the PATH (the story generator is written in it); skipped without.</summary>
public sealed class PythonFactAttribute : FactAttribute
{
    public PythonFactAttribute()
    {
        if (Python is null)
        {
            Skip = "python3 is not installed: the story generator cannot run here.";
        }
    }

    public static string? Python { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, "python3"))
        .FirstOrDefault(File.Exists);
}
