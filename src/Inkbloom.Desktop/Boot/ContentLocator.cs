namespace Inkbloom.Desktop.Boot;

/// <summary>Finds the game's content folder: the one named on the command line, else content/ beside or above the program or the current folder.</summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string? Find(string? explicitDirectory, string programDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(explicitDirectory))
        {
            return Directory.Exists(explicitDirectory) ? Engine.Services.FolderPath.Normal(explicitDirectory) : null;
        }

        return Search(programDirectory) ?? Search(currentDirectory);
    }

    private static string? Search(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
