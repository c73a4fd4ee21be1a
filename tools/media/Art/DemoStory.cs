using Inkbloom.Tools.Media.Paint;
using Inkbloom.Tools.Media.Sound;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The tiny pictures and sounds of the demo story under samples/demo/: two backgrounds in flat
/// gradients, two figures in a single colour, a tune and a bell.
/// </summary>
public static class DemoStory
{
    public static readonly IReadOnlyList<(string Path, Func<Canvas> Paint)> Pictures =
    [
        ("Texture/Bg/庭院", () => Gradient(Pixels.Of(200, 220, 190), Pixels.Of(120, 150, 110))),
        ("Texture/Bg/夜色", () => Gradient(Pixels.Of(30, 35, 70), Pixels.Of(10, 10, 25))),
        ("Texture/Sprite/少女", () => Figure(Pixels.Of(170, 60, 70))),
        ("Texture/Sprite/书生", () => Figure(Pixels.Of(50, 70, 120))),
    ];

    public static readonly IReadOnlyList<(string Path, Func<byte[]> Play)> Sounds =
    [
        ("Sound/bgm/庭院.wav", () => Tone(262, 1.0)),
        ("Sound/se/铃.wav", () => Tone(880, 0.3)),
    ];

    /// <summary>The demo's own parameters; the game's follow them (its screens read theirs every frame).</summary>
    private static readonly string[] OwnParams = ["金钱\tint\t50", "好感\tint\t0", "见过书生\tbool\tfalse", "名字\tstring\t阿宁", "回合\tint\t0"];

    /// <summary>
    /// The demo's parameter sheet: its own keys, then every key that <paramref name="gameParams"/> (the
    /// text of the game's params.tsv) declares, so that the demo runs inside the whole game.
    /// </summary>
    public static string ParamSheet(string gameParams)
    {
        var own = OwnParams.Select(p => p.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        var rows = new List<string> { "Key\tType\tInitial" };
        rows.AddRange(OwnParams);
        rows.Add("// the game's own keys, from content/scenario/params.tsv");
        foreach (var line in gameParams.Split('\n').Skip(1).Select(l => l.TrimEnd('\r')))
        {
            if (line.Length > 0 && !line.StartsWith("//", StringComparison.Ordinal) && !own.Contains(line.Split('\t')[0]))
            {
                rows.Add(line);
            }
        }

        return string.Join('\n', rows) + "\n";
    }

    /// <summary>A 160×90 background from one colour at the top to another at the bottom.</summary>
    private static Canvas Gradient(Rgb top, Rgb bottom)
    {
        var c = new Canvas(160, 90, top);
        for (var y = 0; y < c.Height; y++)
        {
            var t = y / 89.0;
            for (var x = 0; x < c.Width; x++)
            {
                c.Set(x, y, Channel(top.R, bottom.R, t), Channel(top.G, bottom.G, t), Channel(top.B, bottom.B, t));
            }
        }

        return c;
    }

    private static int Channel(float a, float b, double t) => (int)(Math.Round(a * 255) + ((Math.Round(b * 255) - Math.Round(a * 255)) * t));

    /// <summary>A 60×120 figure, a round head over a widening robe, on a transparent ground.</summary>
    private static Canvas Figure(Rgb colour)
    {
        var c = new Canvas(60, 120, colour, 0f);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var head = ((x - 30) * (x - 30)) + ((y - 20) * (y - 20)) <= 14 * 14;
                var body = y >= 34 && Math.Abs(x - 30) <= 8 + ((y - 34) * 0.25);
                c.Alpha[(y * c.Width) + x] = head || body ? 1f : 0f;
            }
        }

        return c;
    }

    /// <summary>A plain sine tone at 8 kHz that fades out over its last tenth of a second.</summary>
    private static byte[] Tone(double frequency, double seconds)
    {
        const int rate = 8000;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var fade = Math.Min(1.0, ((rate * seconds) - i) / 800);
            samples[i] = (short)Math.Round(60 * 256 * fade * Math.Sin(2 * Math.PI * frequency * i / rate));
        }

        return Wav.Encode(samples, rate);
    }
}
