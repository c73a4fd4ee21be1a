using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Sound;

/// <summary>
/// The instruments, played by additive synthesis: a plucked zither (bright, slowly dying partials,
/// a little bend after the pluck), a lute (quicker, brighter), a bamboo flute (breath and vibrato),
/// a soft drone, a wood block and a small bell.
/// </summary>
public static class Instruments
{
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A plucked string: partials decaying faster the higher they are, plucked near one end.</summary>
    public static void Pluck(Track t, double start, int midi, float velocity, float decay = 1.6f, float brightness = 1f, float bend = 0f, int seed = 1)
    {
        var f = Frequency(midi);
        var rate = t.Rate;
        var length = (int)(rate * Math.Min(6.0, decay * 3.5));
        var at = (int)(start * rate);
        var rng = new Rng((ulong)(seed + (midi * 7919) + at));
        const int partials = 10;
        var amp = new double[partials];
        var damp = new double[partials];
        var phase = new double[partials];
        for (var k = 1; k <= partials; k++)
        {
            var harmonic = k * f;
            if (harmonic > rate * 0.45)
            {
                break;
            }

            amp[k - 1] = Math.Abs(Math.Sin(k * Math.PI * 0.18)) / Math.Pow(k, 1.25 - (0.35 * brightness));
            damp[k - 1] = (1.0 + (k * k * 0.09 / brightness)) / decay;
            phase[k - 1] = rng.NextDouble() * Math.Tau;
        }

        var noise = rng.Range(0.0, 1.0);
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;

            // The player presses the string after plucking it: the pitch slides up a little, then back.
            var cents = bend * Math.Sin(Math.Min(1.0, time / 0.35) * Math.PI) * (time > 0.12 ? 1 : time / 0.12);
            var pitch = Math.Pow(2, cents / 1200);
            double s = 0;
            for (var k = 0; k < partials; k++)
            {
                if (amp[k] == 0)
                {
                    continue;
                }

                s += amp[k] * Math.Exp(-damp[k] * time) * Math.Sin(phase[k] + (Math.Tau * (k + 1) * f * pitch * time * (1 + (0.0004 * k))));
            }

            // The attack: a short scrape of noise under the first milliseconds.
            if (i < rate / 80)
            {
                noise = (noise * 0.6) + (rng.Range(-1.0, 1.0) * 0.4);
                s += noise * 0.25 * (1 - (i / (rate / 80.0)));
            }

            var attack = Math.Min(1.0, i / (rate * 0.003));
            t.Add(at + i, (float)(s * velocity * attack * 0.3));
        }
    }

    /// <summary>A bamboo flute note: a soft attack, vibrato growing on long notes, a breath of noise.</summary>
    public static void Flute(Track t, double start, double seconds, int midi, float velocity, float buzz = 0.3f, int seed = 1)
    {
        var f = Frequency(midi);
        var rate = t.Rate;
        var at = (int)(start * rate);
        var release = 0.12;
        var length = (int)((seconds + release) * rate);
        var rng = new Rng((ulong)(seed + (midi * 104729) + at));
        double breath = 0;
        double breath2 = 0;
        double phase = 0;
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;
            var env = time < 0.07 ? time / 0.07 : time > seconds ? Math.Max(0, 1 - ((time - seconds) / release)) : 1 - (0.15 * Math.Min(1, (time - 0.07) / Math.Max(0.2, seconds)));
            var vib = time > 0.35 ? Math.Min(1, (time - 0.35) / 0.5) * 0.004 * Math.Sin(Math.Tau * 5.2 * time) : 0;
            phase += Math.Tau * f * (1 + vib) / rate;
            var tone = Math.Sin(phase) + (0.28 * Math.Sin(2 * phase)) + (0.12 * Math.Sin(3 * phase)) + (buzz * ((0.08 * Math.Sin(4 * phase)) + (0.05 * Math.Sin(5 * phase)) + (0.03 * Math.Sin(6 * phase))));

            // Breath: noise smoothed twice, stronger at the attack.
            breath = (breath * 0.94) + (rng.Range(-1.0, 1.0) * 0.06);
            breath2 = (breath2 * 0.85) + (breath * 0.15);
            var puff = time < 0.1 ? 1.8 : 1.0;
            t.Add(at + i, (float)(((tone * 0.22) + (breath2 * 0.25 * puff)) * env * velocity));
        }
    }

    /// <summary>A quiet low drone of two notes, swelling slowly.</summary>
    public static void Drone(Track t, double start, double seconds, int midi, float velocity)
    {
        var rate = t.Rate;
        var at = (int)(start * rate);
        var length = (int)(seconds * rate);
        var f1 = Frequency(midi);
        var f2 = Frequency(midi + 7);
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;
            var env = Math.Sin(Math.PI * time / seconds);
            var s = Math.Sin(Math.Tau * f1 * time) + (0.5 * Math.Sin(Math.Tau * f2 * time)) + (0.15 * Math.Sin(Math.Tau * 2 * f1 * time));
            t.Add(at + i, (float)(s * env * env * velocity * 0.1));
        }
    }

    /// <summary>A wooden clapper: a knock of two quickly dying tones and a click.</summary>
    public static void WoodBlock(Track t, double start, float velocity, double pitch = 1.0)
    {
        var rate = t.Rate;
        var at = (int)(start * rate);
        var length = rate / 6;
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;
            var s = (Math.Sin(Math.Tau * 820 * pitch * time) * Math.Exp(-time * 45)) + (0.5 * Math.Sin(Math.Tau * 1960 * pitch * time) * Math.Exp(-time * 70));
            t.Add(at + i, (float)(s * velocity * 0.25 * Math.Min(1, i / (rate * 0.0008))));
        }
    }

    /// <summary>A small bronze bell: inharmonic partials ringing down.</summary>
    public static void Bell(Track t, double start, int midi, float velocity, float decay = 1.2f)
    {
        var f = Frequency(midi);
        var rate = t.Rate;
        var at = (int)(start * rate);
        var length = (int)(rate * decay * 3);
        double[] ratios = [1, 2.76, 5.40, 8.93];
        double[] amps = [1, 0.45, 0.22, 0.1];
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;
            double s = 0;
            for (var k = 0; k < ratios.Length; k++)
            {
                if (f * ratios[k] < rate * 0.45)
                {
                    s += amps[k] * Math.Exp(-time * (1 + (k * 1.5)) / decay) * Math.Sin(Math.Tau * f * ratios[k] * time);
                }
            }

            t.Add(at + i, (float)(s * velocity * 0.25 * Math.Min(1, i / (rate * 0.002))));
        }
    }

    /// <summary>A soft hand drum: a falling low tone with a little skin noise.</summary>
    public static void Drum(Track t, double start, float velocity, int seed)
    {
        var rate = t.Rate;
        var at = (int)(start * rate);
        var length = rate / 3;
        var rng = new Rng((ulong)(seed + at));
        double phase = 0;
        double noise = 0;
        for (var i = 0; i < length; i++)
        {
            var time = i / (double)rate;
            phase += Math.Tau * (90 + (70 * Math.Exp(-time * 30))) / rate;
            noise = (noise * 0.5) + (rng.Range(-1.0, 1.0) * 0.5);
            var s = (Math.Sin(phase) * Math.Exp(-time * 12)) + (noise * 0.2 * Math.Exp(-time * 60));
            t.Add(at + i, (float)(s * velocity * 0.35));
        }
    }
}
