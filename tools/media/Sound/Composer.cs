using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Sound;

/// <summary>
/// Makes melodies on a pentatonic scale: a phrase is two bars of motif, the motif again a step higher,
/// and a cadence bar; eight bars are a question ending on the fifth and an answer ending on the home note.
/// </summary>
public sealed class Composer
{
    private static readonly double[][] Rhythms =
    [
        [2, 1, 1],
        [1, 1, 2],
        [1.5, 0.5, 2],
        [1, 1, 1, 1],
        [3, 1],
        [2, 2],
        [0.5, 0.5, 1, 2],
        [1, 0.5, 0.5, 2],
    ];

    private readonly int[] scale;
    private readonly Rng rng;

    /// <param name="home">The home note's pitch class (0 = C).</param>
    /// <param name="seed">Where the melodies' chance begins.</param>
    public Composer(int home, int seed)
    {
        int[] steps = [0, 2, 4, 7, 9];
        var notes = new List<int>();
        for (var octave = 2; octave <= 7; octave++)
        {
            foreach (var s in steps)
            {
                notes.Add((octave * 12) + home + s);
            }
        }

        scale = [.. notes];
        rng = new Rng((ulong)seed);
    }

    /// <summary>The scale index of the home note nearest a pitch.</summary>
    public int Degree(int midi)
    {
        var best = 0;
        for (var i = 0; i < scale.Length; i++)
        {
            if (Math.Abs(scale[i] - midi) < Math.Abs(scale[best] - midi))
            {
                best = i;
            }
        }

        return best;
    }

    public int Note(int degree) => scale[Math.Clamp(degree, 0, scale.Length - 1)];

    /// <summary>
    /// An eight-bar melody between two degrees, starting near <paramref name="centre"/>: the notes as
    /// (beat from the start, length in beats, pitch).
    /// </summary>
    public List<(double Beat, double Length, int Midi)> Period(int centre, int range)
    {
        var notes = new List<(double, double, int)>();
        var motif1 = Motif(centre, range, centre);
        var motif2 = Motif(centre, range, motif1[^1].Degree);
        void Put(List<(double Beat, double Length, int Degree)> bar, int barIndex, int shift)
        {
            foreach (var (beat, length, degree) in bar)
            {
                notes.Add(((barIndex * 4) + beat, length, Note(degree + shift)));
            }
        }

        // The question: motif, motif, motif a step up, then rest on the fifth.
        Put(motif1, 0, 0);
        Put(motif2, 1, 0);
        Put(motif1, 2, 1);
        Put(Cadence(motif1[^1].Degree + 1, centre + 3, half: true), 3, 0);

        // The answer: the same start, a new turn, home.
        Put(motif1, 4, 0);
        Put(motif2, 5, 0);
        var turn = Motif(centre, range, motif2[^1].Degree);
        Put(turn, 6, 0);
        Put(Cadence(turn[^1].Degree, centre, half: false), 7, 0);
        return notes;
    }

    private List<(double Beat, double Length, int Degree)> Motif(int centre, int range, int from)
    {
        var rhythm = Rhythms[rng.Int(0, Rhythms.Length)];
        var bar = new List<(double, double, int)>();
        var beat = 0.0;
        var degree = from;
        foreach (var length in rhythm)
        {
            var r = rng.NextDouble();
            var step = r < 0.15 ? -2 : r < 0.45 ? -1 : r < 0.5 ? 0 : r < 0.8 ? 1 : r < 0.95 ? 2 : 3;

            // Lean back towards the middle of the range.
            if (degree > centre + (range / 2))
            {
                step = -Math.Abs(step);
            }
            else if (degree < centre - (range / 2))
            {
                step = Math.Abs(step);
            }

            degree = Math.Clamp(degree + step, centre - range, centre + range);
            bar.Add((beat, length, degree));
            beat += length;
        }

        return bar;
    }

    private static List<(double Beat, double Length, int Degree)> Cadence(int from, int target, bool half)
    {
        // A short approach note, then the long one.
        var approach = from == target ? target + 1 : from;
        return half
            ? [(0, 1, approach), (1, 3, target)]
            : [(0, 2, approach), (2, 2, target)];
    }
}
