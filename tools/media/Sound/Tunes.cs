namespace Inkbloom.Tools.Media.Sound;

/// <summary>The two pieces of music: the title's night song and the story's market-day tune.</summary>
public static class Tunes
{
    public const int Rate = 22050;

    /// <summary>
    /// The title: slow, a zither's broken chords over a drone, a bamboo flute's song; 48 bars in D,
    /// intro, two periods, a higher middle, two periods, and the intro's texture again into the loop.
    /// </summary>
    public static Track Title()
    {
        const double bpm = 66;
        const int bars = 48;
        var beat = 60.0 / bpm;
        var track = new Track(Rate, bars * 4 * beat, loop: true);
        var composer = new Composer(2, 601);
        int[] roots = [62, 59, 64, 57, 62, 59, 57, 62];
        int[] middle = [59, 64, 57, 62, 59, 64, 57, 57];
        for (var bar = 0; bar < bars; bar++)
        {
            var section = bar < 4 || bar >= 44 ? 0 : ((bar - 4) / 8) + 1;
            var root = section is 3 or 5 ? middle[bar % 8] : roots[bar % 8];
            var t0 = bar * 4 * beat;
            Instruments.Pluck(track, t0, root - 12, 0.55f, 2.4f, 0.7f, seed: bar);

            // The zither's broken chord in eighths, softer under the flute.
            int[] pattern = [0, 2, 3, 5, 7, 5, 3, 2];
            var rootDegree = composer.Degree(root - 12);
            var loud = section == 0 ? 0.5f : 0.32f;
            for (var i = 0; i < 8; i++)
            {
                if (section != 0 && i % 2 == 1 && bar % 2 == 1)
                {
                    continue;
                }

                Instruments.Pluck(track, t0 + (i * beat / 2), composer.Note(rootDegree + pattern[i]), loud * (i == 0 ? 1f : 0.8f), 1.4f, 0.9f, seed: (bar * 8) + i);
            }

            if (bar % 8 == 0)
            {
                Instruments.Drone(track, t0 - (2 * beat), 8 * 4 * beat + (4 * beat), 38, 0.7f);
            }
        }

        // The flute's periods; the middle one higher, the zither answering it an octave down.
        var centre = composer.Degree(74);
        var periods = new[] { composer.Period(centre, 4), composer.Period(centre + 2, 4), composer.Period(centre, 4) };
        int[] order = [0, 0, 1, 1, 2];
        for (var p = 0; p < order.Length; p++)
        {
            var start = (4 + (p * 8)) * 4 * beat;
            foreach (var (b, length, midi) in periods[order[p]])
            {
                var at = start + (b * beat);
                Instruments.Flute(track, at, (length * beat) - 0.04, midi, 0.9f, 0.12f, seed: p);
                if (p is 1 or 3 && length >= 2)
                {
                    Instruments.Pluck(track, at, midi - 12, 0.5f, 2f, 1f, bend: 60, seed: p);
                }
            }
        }

        track.Reverb(0.35f, 0.84f);
        return track;
    }

    /// <summary>
    /// The story: a livelier tune in G for lute and flute with a clapper, 56 bars: intro, the flute's
    /// period, the lute's, both, a quiet zither interlude, the flute again, the lute again, intro texture.
    /// </summary>
    public static Track Story()
    {
        const double bpm = 84;
        const int bars = 56;
        var beat = 60.0 / bpm;
        var track = new Track(Rate, bars * 4 * beat, loop: true);
        var composer = new Composer(7, 701);
        int[] roots = [55, 52, 57, 50, 55, 52, 50, 55];
        for (var bar = 0; bar < bars; bar++)
        {
            var section = bar < 4 || bar >= 52 ? 0 : ((bar - 4) / 8) + 1;
            var quiet = section == 4;
            var root = roots[bar % 8];
            var t0 = bar * 4 * beat;
            Instruments.Pluck(track, t0, root - 12, quiet ? 0.4f : 0.6f, 1.6f, 0.8f, seed: bar);
            Instruments.Pluck(track, t0 + (2 * beat), root - 5, quiet ? 0.3f : 0.45f, 1.2f, 0.9f, seed: bar + 1000);

            // The lute's chord strokes on the off-beats; in the interlude a zither's broken chord instead.
            var rootDegree = composer.Degree(root);
            if (quiet)
            {
                int[] pattern = [0, 2, 3, 5, 3, 2, 1, 2];
                for (var i = 0; i < 8; i++)
                {
                    Instruments.Pluck(track, t0 + (i * beat / 2), composer.Note(rootDegree + pattern[i]), 0.35f, 1.6f, 0.9f, seed: (bar * 8) + i);
                }
            }
            else
            {
                foreach (var off in new[] { 1.0, 3.0 })
                {
                    for (var k = 0; k < 3; k++)
                    {
                        Instruments.Pluck(track, t0 + (off * beat) + (k * 0.012), composer.Note(rootDegree + (k * 2)), 0.28f, 0.7f, 1.5f, seed: (bar * 16) + k + (int)off);
                    }
                }

                Instruments.WoodBlock(track, t0 + (1 * beat), 0.35f);
                Instruments.WoodBlock(track, t0 + (3 * beat), 0.3f, 1.12);
                if (bar % 2 == 0)
                {
                    Instruments.Drum(track, t0, 0.6f, bar);
                }
            }
        }

        var centre = composer.Degree(79);
        var flute = composer.Period(centre, 4);
        var lute = composer.Period(centre - 2, 4);
        var calm = composer.Period(centre - 3, 3);

        void Play(List<(double Beat, double Length, int Midi)> period, int firstBar, bool onFlute, bool onLute, float loud)
        {
            var start = firstBar * 4 * beat;
            foreach (var (b, length, midi) in period)
            {
                var at = start + (b * beat);
                if (onFlute)
                {
                    Instruments.Flute(track, at, (length * beat) - 0.03, midi, loud, 0.5f, seed: firstBar);
                }

                if (onLute)
                {
                    // Long notes on the lute are played as a tremolo of quick strokes.
                    var strokes = length >= 2 ? (int)(length * 6) : 1;
                    for (var k = 0; k < strokes; k++)
                    {
                        Instruments.Pluck(track, at + (k * beat / 6), onFlute ? midi - 12 : midi, loud * (k == 0 ? 0.8f : 0.45f), 0.9f, 1.4f, seed: firstBar + k);
                    }
                }
            }
        }

        Play(flute, 4, onFlute: true, onLute: false, 0.85f);
        Play(lute, 12, onFlute: false, onLute: true, 0.8f);
        Play(flute, 20, onFlute: true, onLute: true, 0.8f);
        Play(calm, 28, onFlute: true, onLute: false, 0.6f);
        Play(flute, 36, onFlute: true, onLute: false, 0.85f);
        Play(lute, 44, onFlute: false, onLute: true, 0.8f);
        track.Reverb(0.25f, 0.78f);
        return track;
    }

    /// <summary>A button's click: a light wooden tick with a tiny pluck in it.</summary>
    public static Track Click()
    {
        var t = new Track(Rate, 0.14, loop: false);
        Instruments.WoodBlock(t, 0, 0.8f, 1.5);
        Instruments.Pluck(t, 0.002, 86, 0.25f, 0.08f, 1.2f);
        return t;
    }

    /// <summary>A notice: two bell notes, a fifth apart.</summary>
    public static Track Notice()
    {
        var t = new Track(Rate, 1.3, loop: false);
        Instruments.Bell(t, 0, 81, 0.8f, 0.5f);
        Instruments.Bell(t, 0.12, 88, 0.7f, 0.55f);
        t.Reverb(0.25f, 0.7f);
        return t;
    }

    /// <summary>A panel opening: a low zither note swept softly.</summary>
    public static Track Open()
    {
        var t = new Track(Rate, 0.5, loop: false);
        Instruments.Pluck(t, 0, 62, 0.6f, 0.3f, 0.8f);
        Instruments.Pluck(t, 0.05, 69, 0.45f, 0.3f, 0.8f);
        return t;
    }
}
