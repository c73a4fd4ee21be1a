namespace Inkbloom.Tools.Media.Sound;

/// <summary>
/// A piece being played into a buffer. A looping track is circular: what rings on past its end
/// sounds again at its start, so the loop joins without a seam.
/// </summary>
public sealed class Track(int rate, double seconds, bool loop)
{
    public int Rate { get; } = rate;

    public bool Loop { get; } = loop;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * rate)];

    public void Add(int at, float value)
    {
        var n = Samples.Length;
        if (Loop)
        {
            Samples[((at % n) + n) % n] += value;
        }
        else if (at >= 0 && at < n)
        {
            Samples[at] += value;
        }
    }

    /// <summary>A room: four damped combs and two all-passes; a looping track runs it twice round so its tail wraps.</summary>
    public void Reverb(float mix, float size = 0.82f, float damping = 0.35f)
    {
        int[] combs = [(int)(0.0253 * Rate), (int)(0.0269 * Rate), (int)(0.0290 * Rate), (int)(0.0307 * Rate)];
        int[] passes = [(int)(0.0051 * Rate), (int)(0.0126 * Rate)];
        var combBuffers = combs.Select(l => new float[l]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new float[combs.Length];
        var passBuffers = passes.Select(l => new float[l]).ToArray();
        var passAt = new int[passes.Length];
        var dry = (float[])Samples.Clone();
        var rounds = Loop ? 2 : 1;
        var n = dry.Length;
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < n; i++)
            {
                var input = dry[i] * 0.25f;
                var wet = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var buffer = combBuffers[c];
                    var o = buffer[combAt[c]];
                    combLow[c] = (o * (1 - damping)) + (combLow[c] * damping);
                    buffer[combAt[c]] = input + (combLow[c] * size);
                    combAt[c] = (combAt[c] + 1) % buffer.Length;
                    wet += o;
                }

                for (var p = 0; p < passes.Length; p++)
                {
                    var buffer = passBuffers[p];
                    var b = buffer[passAt[p]];
                    buffer[passAt[p]] = wet + (b * 0.5f);
                    wet = b - (wet * 0.5f);
                    passAt[p] = (passAt[p] + 1) % buffer.Length;
                }

                if (round == rounds - 1)
                {
                    Samples[i] = (dry[i] * (1 - mix)) + (wet * mix * 2.2f);
                }
            }
        }
    }

    /// <summary>
    /// The track as 16-bit samples at a loudness (the root mean square in dB of full scale), so that the
    /// pieces of the game sound equally loud; the peak never goes past <paramref name="maxPeak"/>.
    /// </summary>
    public short[] ToPcmAtLoudness(float rmsDb, float maxPeak = 0.95f)
    {
        double sum = 0;
        var max = 1e-6f;
        foreach (var s in Samples)
        {
            sum += s * (double)s;
            max = MathF.Max(max, MathF.Abs(s));
        }

        var rms = Math.Sqrt(sum / Math.Max(1, Samples.Length));
        var gain = (float)(Math.Pow(10, rmsDb / 20.0) / Math.Max(rms, 1e-9));
        return ToPcm(MathF.Min(max * gain, maxPeak));
    }

    /// <summary>The track as 16-bit samples, its loudest peak at <paramref name="peak"/> of full scale; fades a one-shot's end.</summary>
    public short[] ToPcm(float peak = 0.85f)
    {
        var max = 1e-6f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var k = peak / max;
        var pcm = new short[Samples.Length];
        var fade = Loop ? 0 : Math.Min(Samples.Length / 4, Rate / 50);
        for (var i = 0; i < pcm.Length; i++)
        {
            var g = fade > 0 && i > pcm.Length - fade ? (pcm.Length - i) / (float)fade : 1f;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(Samples[i] * k * g * 32767f), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
