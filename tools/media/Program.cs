using Inkbloom.Tools.Media.Art;
using Inkbloom.Tools.Media.Sound;

namespace Inkbloom.Tools.Media;

/// <summary>
/// Paints the game's backgrounds, portraits, city map and icon, and plays its music and sounds, into
/// content/ (the output is committed). The same run always writes the same files.
/// Usage: dotnet run --project tools/media -- [pictures|sounds|all] [NAME…]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("media: run inside the repository (no Inkbloom.slnx found above here).");
            return 2;
        }

        var content = Path.Combine(root, "content");
        var what = args.Length > 0 ? args[0] : "all";
        var only = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        if (what is "pictures" or "all")
        {
            Pictures.WriteAll(content, only);
        }

        if (what is "sounds" or "all")
        {
            Sounds.WriteAll(content, only);
        }

        if (what is not ("pictures" or "sounds" or "all"))
        {
            Console.Error.WriteLine("media: say pictures, sounds or all.");
            return 2;
        }

        return 0;
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkbloom.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
