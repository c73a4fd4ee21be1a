using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The photo album's pictures, ink-wash landscapes on old paper: one for each of the eighteen endings
/// (Texture/Photo/End/end01…18, 256×144) and each of the eight memories (Texture/Photo/Memory/
/// memory01…08, 384×216), each from its own seed; and the city far off (Texture/Bg/长安) with a
/// standing figure in ink (Texture/Sprite/胥景桓) for the story aids' scene.
/// </summary>
public static class Album
{
    public const int Endings = 18;
    public const int Memories = 8;

    private static Rgb Paper => Palette.Paper;

    /// <summary>Every picture, by its resource path under content/, with whether it keeps transparency.</summary>
    public static IEnumerable<(string Path, Func<Canvas> Paint, bool Alpha)> All()
    {
        for (var i = 1; i <= Endings; i++)
        {
            var seed = (uint)(1000 + i);
            yield return ($"Texture/Photo/End/end{i:00}", () => Photo(256, 144, seed), false);
        }

        for (var i = 1; i <= Memories; i++)
        {
            var seed = (uint)(2000 + i);
            yield return ($"Texture/Photo/Memory/memory{i:00}", () => Photo(384, 216, seed), false);
        }

        yield return ("Texture/Bg/长安", City, false);
        foreach (var season in new[] { "春", "夏", "秋", "冬" })
        {
            yield return ("Texture/Bg/长安" + season, () => CityIn(season), false);
        }

        yield return ("Texture/Sprite/胥景桓", AlbumFigure.Figure, true);
    }

    private static Canvas Photo(int w, int h, uint seed)
    {
        var rng = new Twister(seed);
        var c = new Canvas(w, h, Paper);
        AlbumPaper.OldPaper(c, rng);
        if (rng.Random() < 0.6)
        {
            AlbumLandscape.Moon(c, rng, rng.Random() < 0.4);
        }

        AlbumLandscape.Mountains(c, rng, rng.RandInt(2, 3), rng.Uniform(0.3, 0.45));
        rng.Choice(AlbumMotifs.Motifs)(c, rng);
        if (rng.Random() < 0.35)
        {
            rng.Choice(AlbumMotifs.Motifs)(c, rng);
        }

        AlbumPaper.StampSeal(c, rng);
        return c;
    }

    private static Canvas City()
    {
        var rng = new Twister(3001);
        var c = new Canvas(640, 360, Paper);
        AlbumPaper.OldPaper(c, rng);
        AlbumLandscape.Moon(c, rng, false);
        AlbumLandscape.Mountains(c, rng, 2, 0.3);
        AlbumLandscape.Walls(c, rng);
        AlbumMotifs.Water(c, rng);
        AlbumPaper.StampSeal(c, rng);
        return c;
    }

    /// <summary>
    /// The city in one season: the same walls and hills under the season's light, with blossom,
    /// lotus leaves, falling leaves or snow drifting over it.
    /// </summary>
    private static Canvas CityIn(string season)
    {
        var c = City();
        var (tint, amount, dots, colour, size) = season switch
        {
            "春" => (Pixels.Of(236, 200, 196), 0.10f, 140, Pixels.Of(214, 120, 130), 3.2f),
            "夏" => (Pixels.Of(170, 206, 178), 0.14f, 60, Pixels.Of(70, 120, 84), 5.5f),
            "秋" => (Pixels.Of(226, 176, 110), 0.16f, 110, Pixels.Of(176, 84, 40), 3.6f),
            _ => (Pixels.Of(224, 232, 240), 0.30f, 260, Pixels.Of(252, 252, 252), 2.4f),
        };
        c.Adjust((_, _, p) => p.Mix(tint, amount));
        var rng = new Twister(season switch { "春" => 4001u, "夏" => 4002u, "秋" => 4003u, _ => 4004u });
        var m = c.NewMask();
        for (var i = 0; i < dots; i++)
        {
            var x = (float)(rng.Random() * c.Width);
            var y = (float)(rng.Random() * c.Height * (season == "夏" ? 0.25 : 1.0)) + (season == "夏" ? c.Height * 0.75f : 0f);
            m.Disc(x, y, size * (0.6f + (float)rng.Random()), 0.9f, 1.2f);
        }

        c.Paint(m, colour, 0.85f);
        return c;
    }
}
