/*
 * Walks DemoStory.Sounds and calls the play delegate just for the selected entries, overwriting
 * any file already at the path.
 */
using Inkbloom.Tools.Media.Art;

namespace Inkbloom.Tools.Media.Sound;

/// <summary>Writes the demo story's sounds and its parameter sheet under samples/demo/.</summary>
public static class DemoSounds
{
    public static void WriteAll(string root, IReadOnlySet<string> only)
    {
        foreach (var (path, play) in DemoStory.Sounds)
        {
            // An empty set selects everything; otherwise names match without folder or extension,
            // so "rain" picks a/rain.wav.
            if (only.Count > 0 && !only.Contains(Path.GetFileNameWithoutExtension(path)))
            {
                continue;
            }

            var file = Path.Combine(root, "samples", "demo", path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, play());
            Console.WriteLine($"samples/demo/{path}");
        }
    }
}
