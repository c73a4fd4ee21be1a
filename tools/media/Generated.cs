using Inkbloom.Tools.Media.Art;
using Inkbloom.Tools.Media.Sound;

namespace Inkbloom.Tools.Media;

/// <summary>Everything the tool writes, under a root folder laid out as the repository is.</summary>
public static class Generated
{
    public static readonly IReadOnlyList<string> Parts = ["pictures", "sounds", "sheets", "all"];

    /// <param name="repo">The repository, whose content/scenario/params.tsv the demo's sheet copies.</param>
    /// <param name="root">Where the files go (the repository itself, or a folder to compare with it).</param>
    /// <param name="what">pictures, sounds, sheets or all.</param>
    /// <param name="only">File names without extension to write; empty for every file.</param>
    public static void Write(string repo, string root, string what, IReadOnlySet<string> only)
    {
        var content = Path.Combine(root, "content");
        if (what is "pictures" or "all")
        {
            Pictures.WriteAll(content, only);
            BrushedPictures.WriteAll(root, only);
        }

        if (what is "sounds" or "all")
        {
            Sounds.WriteAll(content, only);
            DemoSounds.WriteAll(root, only);
            if (only.Count == 0)
            {
                SoundManifest.Write(repo, root, Check.Committed(root, "*.wav"));
            }
        }

        if (what is "sheets" or "all" && (only.Count == 0 || only.Contains("params")))
        {
            var sheet = Path.Combine(root, "samples", "demo", "scenario", "params.tsv");
            Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
            File.WriteAllText(sheet, DemoStory.ParamSheet(File.ReadAllText(Path.Combine(repo, "content", "scenario", "params.tsv"))));
            Console.WriteLine("samples/demo/scenario/params.tsv");
        }
    }
}
