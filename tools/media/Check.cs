using Inkbloom.Tools.Media.Art;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media;

/// <summary>
/// Makes every file of the tool afresh in a temporary folder (one task a file name, in parallel) and
/// compares it with the repository: a file that differs, one the tool makes that is not committed,
/// and a committed picture or sound under content/ or samples/ that the tool does not make. The music
/// is played again only when the tool's sources have changed since the sounds were last made
/// (<see cref="SoundManifest"/>); otherwise the short sounds are made again and the rest checked by hash.
/// </summary>
public static class Check
{
    private static readonly string[] MediaFolders = ["content", "samples"];

    public static IReadOnlyList<string> Differences(string repo)
    {
        var fresh = Directory.CreateTempSubdirectory("media-check-").FullName;
        try
        {
            var problems = new List<string>();
            var trusted = new HashSet<string>(StringComparer.Ordinal);
            var sounds = Committed(repo, "*.wav").ToList();
            var manifest = SoundManifest.Current(repo);
            if (manifest is not null)
            {
                foreach (var rel in sounds.Where(s => !IsShort(s)))
                {
                    trusted.Add(rel);
                    if (!manifest.TryGetValue(rel, out var hash) || hash != SoundManifest.Hash(File.ReadAllBytes(Path.Combine(repo, rel))))
                    {
                        problems.Add($"{rel}: not the sound recorded in {SoundManifest.File}");
                    }
                }

                sounds = sounds.Where(IsShort).ToList();
            }

            // The slow jobs (music) first, so that they do not run on alone at the end.
            var jobs = sounds.Select(Path.GetFileNameWithoutExtension).Distinct(StringComparer.Ordinal).Select(n => ("sounds", n!))
                .Concat(PictureNames(repo).Select(n => ("pictures", n)))
                .Append(("sheets", "params"))
                .ToList();
            Parallel.ForEach(jobs, job => Generated.Write(repo, fresh, job.Item1, new HashSet<string>(StringComparer.Ordinal) { job.Item2 }));
            problems.AddRange(Compare(repo, fresh, trusted));
            return problems;
        }
        finally
        {
            Directory.Delete(fresh, true);
        }
    }

    /// <summary>Pictures are compared by what they show (the compressor may pack the same rows otherwise), other files byte by byte.</summary>
    private static bool SameContent(string rel, byte[] committed, byte[] made) =>
        rel.EndsWith(".png", StringComparison.Ordinal) ? PngContent.Same(committed, made) : committed.AsSpan().SequenceEqual(made);

    /// <summary>Whether a sound is short enough to make again at every check: everything but the music.</summary>
    private static bool IsShort(string rel) => !rel.Contains("/bgm/", StringComparison.Ordinal);

    private static List<string> Compare(string repo, string fresh, IReadOnlySet<string> trusted)
    {
        var problems = new List<string>();
        var made = new HashSet<string>(trusted, StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(fresh, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(fresh, file).Replace('\\', '/');
            made.Add(rel);
            var committed = Path.Combine(repo, rel);
            if (!File.Exists(committed))
            {
                problems.Add($"{rel}: made by the tool but not committed");
            }
            else if (!SameContent(rel, File.ReadAllBytes(committed), File.ReadAllBytes(file)))
            {
                problems.Add($"{rel}: differs from what the tool makes");
            }
        }

        foreach (var rel in Committed(repo, "*.png").Concat(Committed(repo, "*.wav")).Order(StringComparer.Ordinal))
        {
            if (!made.Contains(rel))
            {
                problems.Add($"{rel}: committed, but the tool does not make it");
            }
        }

        return problems;
    }

    /// <summary>The names to paint: those of the committed pictures, and those of the tool's own lists.</summary>
    private static HashSet<string> PictureNames(string repo)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        names.UnionWith(Committed(repo, "*.png").Select(Path.GetFileNameWithoutExtension)!);
        names.UnionWith(Pictures.All.Select(p => Path.GetFileName(p.Path)));
        names.UnionWith(Portraits.Cast.Select(f => f.Name));
        names.UnionWith(Enumerable.Range(0, Emblems.Courses.Count).Select(i => "course" + i));
        names.UnionWith(BrushedPictures.All().Select(p => Path.GetFileName(p.Path)));
        return names;
    }

    /// <summary>Committed files under content/ and samples/, as paths relative to the repository.</summary>
    public static IEnumerable<string> Committed(string repo, string pattern) =>
        MediaFolders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(repo, f), pattern, SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(repo, f).Replace('\\', '/'));
}
