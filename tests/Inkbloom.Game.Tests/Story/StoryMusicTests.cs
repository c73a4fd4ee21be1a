namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The story's music: enough pieces for its moods, each chosen by some scene, all about equally loud
/// (the root mean square of their samples within a few dB of each other) and none clipped.
/// </summary>
public sealed class StoryMusicTests
{
    private const double SpreadDb = 4.0;

    [Fact]
    public void ThePiecesAreChosenByScenesEquallyLoudAndNotClipped()
    {
        var folder = Path.Combine(TestFolders.Content, "Sound", "bgm");
        var pieces = Directory.GetFiles(folder, "*.wav").Order(StringComparer.Ordinal).ToList();
        Assert.True(pieces.Count >= 6, $"only {pieces.Count} pieces of music");
        var sheets = string.Join("\n", Directory.GetFiles(Path.Combine(TestFolders.Content, "scenario"), "*.tsv").Select(File.ReadAllText));
        var loudness = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var file in pieces)
        {
            var name = Path.GetFileName(file);
            var samples = Samples(File.ReadAllBytes(file));
            Assert.True(samples.Length > 22050, $"{name} is shorter than a second");
            Assert.True(samples.All(s => s is > short.MinValue and < short.MaxValue), $"{name} clips");
            var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / 32768.0;
            loudness[name] = 20 * Math.Log10(rms);
            if (name != "title.wav")
            {
                Assert.Contains("Sound/bgm/" + name, sheets, StringComparison.Ordinal);
            }
        }

        var spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= SpreadDb, "loudness apart by more than " + SpreadDb + " dB: " + string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:0.0} dB")));
    }

    /// <summary>The 16-bit samples of a mono PCM WAV file (its "data" chunk).</summary>
    private static short[] Samples(byte[] wav)
    {
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BitConverter.ToInt32(wav, at + 4);
            if (wav[at] == 'd' && wav[at + 1] == 'a' && wav[at + 2] == 't' && wav[at + 3] == 'a')
            {
                var samples = new short[Math.Min(size, wav.Length - at - 8) / 2];
                Buffer.BlockCopy(wav, at + 8, samples, 0, samples.Length * 2);
                return samples;
            }

            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }
}
