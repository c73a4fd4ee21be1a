namespace Inkbloom.Tools.Media.Sound;

/// <summary>Every sound the tool plays, by its path under content/: all as 16-bit mono WAV.</summary>
public static class Sounds
{
    /// <summary>The loudness of the scenes' loops, between the title's (−16.2 dB) and the story's (−18.4 dB).</summary>
    public const float SceneLoudnessDb = -17.3f;

    public static void WriteAll(string content, IReadOnlySet<string> only)
    {
        (string Path, Func<Track> Play)[] all =
        [
            ("Sound/bgm/title.wav", Tunes.Title),
            ("Sound/bgm/story.wav", Tunes.Story),
            ("Sound/bgm/xu.wav", Themes.Xu),
            ("Sound/bgm/xi.wav", Themes.Xi),
            ("Sound/bgm/wei.wav", Themes.Wei),
            ("Sound/bgm/yu.wav", Themes.Yu),
            ("Sound/bgm/sorrow.wav", Themes.Sorrow),
            ("Sound/bgm/ending.wav", Themes.Ending),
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
            // The two long pieces are set by their peak; the scenes' short loops at the loudness between them.
            var pcm = !track.Loop ? track.ToPcm(0.7f) : path.Contains("/title.", StringComparison.Ordinal) || path.Contains("/story.", StringComparison.Ordinal)
                ? track.ToPcm(0.8f)
                : track.ToPcmAtLoudness(SceneLoudnessDb);
            var file = System.IO.Path.Combine(content, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            var bytes = Wav.Encode(pcm, track.Rate);
            File.WriteAllBytes(file, bytes);
            Console.WriteLine($"{path}  {pcm.Length / (double)track.Rate:0.0} s  {bytes.Length / 1024} KB");
        }
    }
}
