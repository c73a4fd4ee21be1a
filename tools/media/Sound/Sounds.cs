namespace Inkbloom.Tools.Media.Sound;

/// <summary>Every sound the tool plays, by its path under content/.</summary>
public static class Sounds
{
    public static void WriteAll(string content, IReadOnlySet<string> only)
    {
        _ = content;
        _ = only;
    }
}
