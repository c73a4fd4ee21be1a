using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The pictures brushed dab by dab on paper, by their paths under the repository: the activities, the
/// album, the markets and achievements, and the demo story's.
/// </summary>
public static class BrushedPictures
{
    public static IEnumerable<(string Path, Func<Canvas> Paint, bool Alpha)> All()
    {
        foreach (var (name, paint) in Activities.All)
        {
            yield return ("content/Texture/Image/" + name, paint, false);
        }

        foreach (var (path, paint, alpha) in Album.All())
        {
            yield return ("content/" + path, paint, alpha);
        }

        foreach (var (path, paint) in Wares.All())
        {
            yield return ("content/" + path, paint, false);
        }

        foreach (var (path, paint) in DemoStory.Pictures)
        {
            yield return ("samples/demo/" + path, paint, true);
        }
    }

    /// <summary>Paints every picture (or those whose file names without extension are in <paramref name="only"/>) under <paramref name="root"/>.</summary>
    public static void WriteAll(string root, IReadOnlySet<string> only)
    {
        foreach (var (path, paint, alpha) in All())
        {
            if (only.Count > 0 && !only.Contains(Path.GetFileName(path)))
            {
                continue;
            }

            var file = Path.Combine(root, path + ".png");
            paint().Save(file, alpha);
            Console.WriteLine($"{path}.png  {new FileInfo(file).Length / 1024} KB");
        }
    }
}
