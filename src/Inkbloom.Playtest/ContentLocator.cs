namespace Inkbloom.Playtest;

/// <summary>Finds the repository's content folder: the nearest "content" beside the solution file, from here or from the program.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Inkbloom.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }
        }

        return Path.GetFullPath("content");
    }
}
