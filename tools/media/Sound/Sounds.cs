namespace Inkbloom.Tools.Media.Sound;

/// <summary>Every sound the tool plays, by its path under content/: all as 16-bit mono WAV.</summary>
public static class Sounds
{
    public static void WriteAll(string content, IReadOnlySet<string> only)
    {
        (string Path, Func<Track> Play)[] all =
        [
            ("Sound/bgm/title.wav", Tunes.Title),
            ("Sound/bgm/story.wav", Tunes.Story),
            ("Sound/se/click.wav", Tunes.Click),
            ("Sound/se/notice.wav", Tunes.Notice),
            ("Sound/se/open.wav", Tunes.Open),
        ];
        foreach (var (path, play) in all)
        {
            if (only.Count > 0 && !only.Contains(System.IO.Path.GetFileNameWithoutExtension(path)))
            {
                continue;
            }

            var track = play();
            var pcm = track.ToPcm(track.Loop ? 0.8f : 0.7f);
            var file = System.IO.Path.Combine(content, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            var bytes = Wav.Encode(pcm, track.Rate);
            File.WriteAllBytes(file, bytes);
            Console.WriteLine($"{path}  {pcm.Length / (double)track.Rate:0.0} s  {bytes.Length / 1024} KB");
        }
    }
}
