namespace Inkbloom.Tools.Media;

/// <summary>
/// Paints the game's pictures and plays its music and sounds into content/ and samples/ (the output
/// is committed), and writes the demo story's parameter sheet. The same run always writes the same files.
/// Usage: dotnet run --project tools/media -- [--out DIR] [pictures|sounds|sheets|all] [NAME…]
///        dotnet run --project tools/media -- check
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

        var rest = args.ToList();
        var outRoot = root;
        var at = rest.IndexOf("--out");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count)
            {
                Console.Error.WriteLine("media: --out needs a folder.");
                return 2;
            }

            outRoot = Path.GetFullPath(rest[at + 1]);
            rest.RemoveRange(at, 2);
        }

        var what = rest.Count > 0 ? rest[0] : "all";
        if (what == "check")
        {
            return RunCheck(root);
        }

        if (!Generated.Parts.Contains(what))
        {
            Console.Error.WriteLine("media: say pictures, sounds, sheets, all or check.");
            return 2;
        }

        Generated.Write(root, outRoot, what, rest.Skip(1).ToHashSet(StringComparer.Ordinal));
        return 0;
    }

    private static int RunCheck(string root)
    {
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        IReadOnlyList<string> problems;
        try
        {
            problems = Check.Differences(root);
        }
        finally
        {
            Console.SetOut(console);
        }

        foreach (var p in problems)
        {
            Console.Error.WriteLine(p);
        }

        Console.WriteLine(problems.Count == 0 ? "media: every generated file is as committed." : "media: make them again with `dotnet run --project tools/media -c Release -- all` (`-- sheets` for the demo's parameter sheet alone) and commit the result.");
        return problems.Count == 0 ? 0 : 1;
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
