namespace Inkbloom.Desktop.Bridges;

/// <summary>Runs the check of the scenario sheets for `inkbloom --lint`.</summary>
public static class LintBridge
{
    public static int Run(string contentRoot)
    {
        Console.Error.WriteLine($"error: this build has no scenario check yet (content: {contentRoot}).");
        return 2;
    }
}
