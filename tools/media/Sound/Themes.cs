namespace Inkbloom.Tools.Media.Sound;

/// <summary>
/// The short looping pieces of the story's scenes: a theme for each suitor, a sad one and the
/// endings' one. Each is one eight-bar melody (a question and its answer) over a bass, a chord
/// pattern and, for the lively ones, a drum; the quick ones lead in with four bars of the same texture.
/// </summary>
public static class Themes
{
    /// <summary>How one theme sounds.</summary>
    public sealed record Style(
        int Home, int Seed, double Bpm, int[] Roots, int Centre, Lead Lead, bool Drums, bool Bells, bool Drone, float Reverb);

    public enum Lead
    {
        Flute,
        Zither,
        Lute,
        Bells,
    }

    /// <summary>胥景桓: a marching tune in A, flute over drum and clapper.</summary>
    public static Track Xu() => Play(new Style(9, 811, 96, [57, 52, 55, 50, 57, 52, 50, 52], 81, Lead.Flute, Drums: true, Bells: false, Drone: false, 0.22f));

    /// <summary>奚曛: a slow northern song in E, flute over a drone, with bells.</summary>
    public static Track Xi() => Play(new Style(4, 823, 60, [52, 47, 52, 45, 52, 47, 45, 52], 76, Lead.Flute, Drums: false, Bells: true, Drone: true, 0.4f));

    /// <summary>魏子朔: a stately zither piece in C with bells on the bar.</summary>
    public static Track Wei() => Play(new Style(0, 837, 72, [48, 45, 43, 48, 41, 43, 45, 48], 72, Lead.Zither, Drums: false, Bells: true, Drone: false, 0.3f));

    /// <summary>俞野: a quick lute dance in D from the west market, drum and clapper.</summary>
    public static Track Yu() => Play(new Style(2, 851, 108, [50, 50, 45, 50, 47, 45, 50, 50], 74, Lead.Lute, Drums: true, Bells: false, Drone: false, 0.2f));

    /// <summary>Sorrow: a slow flute in the minor mode of F over a drone, sparse zither.</summary>
    public static Track Sorrow() => Play(new Style(5, 863, 54, [62, 57, 58, 62, 57, 53, 55, 62], 74, Lead.Flute, Drums: false, Bells: false, Drone: true, 0.45f));

    /// <summary>The endings: bells and zither in F, calm and warm.</summary>
    public static Track Ending() => Play(new Style(5, 877, 70, [53, 50, 46, 48, 53, 50, 48, 53], 77, Lead.Bells, Drums: false, Bells: false, Drone: true, 0.38f));

    public static Track Play(Style s)
    {
        // The quick pieces take four bars to lead in; the slow ones start with their melody.
        var intro = s.Bpm >= 90 ? 4 : 0;
        var bars = intro + 8;
        var beat = 60.0 / s.Bpm;
        var track = new Track(Tunes.Rate, bars * 4 * beat, loop: true);
        var composer = new Composer(s.Home, s.Seed);
        for (var bar = 0; bar < bars; bar++)
        {
            var root = s.Roots[bar % s.Roots.Length];
            var t0 = bar * 4 * beat;
            Instruments.Pluck(track, t0, root - 12, 0.55f, 2f, 0.7f, seed: bar);
            if (s.Drums)
            {
                Instruments.Pluck(track, t0 + (2 * beat), root - 5, 0.4f, 1f, 0.9f, seed: bar + 500);
                Instruments.Drum(track, t0, 0.6f, bar);
                Instruments.Drum(track, t0 + (2 * beat), 0.45f, bar + 50);
                Instruments.WoodBlock(track, t0 + beat, 0.3f);
                Instruments.WoodBlock(track, t0 + (3 * beat), 0.26f, 1.12);
            }

            // The chord pattern in eighths, thinner under the melody.
            int[] pattern = [0, 2, 3, 5, 3, 2, 1, 2];
            var degree = composer.Degree(root);
            var loud = bar < intro ? 0.4f : 0.26f;
            for (var i = 0; i < 8; i++)
            {
                if (bar >= intro && i % 2 == 1)
                {
                    continue;
                }

                Instruments.Pluck(track, t0 + (i * beat / 2), composer.Note(degree + pattern[i]), loud, 1.3f, 0.9f, seed: (bar * 8) + i);
            }

            if (s.Bells && bar % 2 == 0)
            {
                Instruments.Bell(track, t0, composer.Note(degree + 5), 0.3f, 1.6f);
            }

            if (s.Drone && bar % 4 == 0)
            {
                Instruments.Drone(track, t0 - beat, (4 * 4 * beat) + beat, root - 12, 0.6f);
            }
        }

        var start = intro * 4 * beat;
        foreach (var (b, length, midi) in composer.Period(composer.Degree(s.Centre), 4))
        {
            var at = start + (b * beat);
            var seconds = (length * beat) - 0.03;
            switch (s.Lead)
            {
                case Lead.Flute:
                    Instruments.Flute(track, at, seconds, midi, 0.85f, 0.3f, seed: s.Seed);
                    break;
                case Lead.Zither:
                    Instruments.Pluck(track, at, midi, 0.8f, 2.2f, 1f, bend: length >= 2 ? 40 : 0, seed: s.Seed + (int)b);
                    break;
                case Lead.Lute:
                    var strokes = length >= 2 ? (int)(length * 4) : 1;
                    for (var k = 0; k < strokes; k++)
                    {
                        Instruments.Pluck(track, at + (k * beat / 4), midi, k == 0 ? 0.75f : 0.4f, 0.8f, 1.4f, seed: s.Seed + k);
                    }

                    break;
                default:
                    Instruments.Bell(track, at, midi, 0.7f, 1.8f);
                    Instruments.Pluck(track, at, midi - 12, 0.35f, 1.8f, 0.8f, seed: s.Seed + (int)b);
                    break;
            }
        }

        track.Reverb(s.Reverb, 0.82f);
        return track;
    }
}
