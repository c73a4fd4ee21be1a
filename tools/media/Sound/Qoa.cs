/*
 * Turns samples into a byte stream by searching for the cheapest scale factor for each slice.
 * Encode writes the headers and walks the frames; EncodeSlice tries the sixteen scale factors on
 * copies of the predictor state, running Predict, Divide, the lookup tables and Update for each
 * sample. The winning history and weights are copied back into Encode's arrays, so slices must be
 * encoded in order. Prediction works from reconstructed samples rather than the input, which keeps
 * it in step with a decoder that has only those.
 */
using System.Buffers.Binary;

namespace Inkbloom.Tools.Media.Sound;

/// <summary>
/// Writes mono 16-bit sound in the "Quite OK Audio" format: frames of 256 slices of 20 samples, each
/// slice a 4-bit scale factor and twenty 3-bit residuals of a four-tap adaptive predictor. About a
/// fifth of the size of 16-bit PCM, and the window library plays it as music.
/// </summary>
public static class Qoa
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    /// <summary>
    /// Indexed by the scaled residual plus 8, so -8..8 covers the 17 entries. Even codes stand for
    /// positive steps and odd for negative: 3 lands on index 11, code 2.
    /// </summary>
    private static readonly int[] Quantise = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly double[] DequantiseBase = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    /// <summary>
    /// Static fields initialise in textual order, so this and Reciprocals must stay below the
    /// tables they read.
    /// </summary>
    private static readonly int[,] Dequantise = MakeDequantise();
    private static readonly int[] Reciprocals = MakeReciprocals();

    /// <summary>Encodes the samples; <paramref name="decoded"/> receives what a player will hear.</summary>
    public static byte[] Encode(short[] samples, int rate, out short[] decoded)
    {
        var output = new MemoryStream();
        var word = new byte[8];
        void Write(ulong v)
        {
            BinaryPrimitives.WriteUInt64BigEndian(word, v);
            output.Write(word);
        }

        // The low half holds the sample count; empty input produces these 8 bytes and no frame.
        Write((0x716f6166UL << 32) | (uint)samples.Length);
        decoded = new short[samples.Length];
        var history = new int[4];
        var weights = new int[] { 0, 0, -(1 << 13), 1 << 14 };
        for (var start = 0; start < samples.Length; start += FrameLength)
        {
            var length = Math.Min(FrameLength, samples.Length - start);
            // Rounds up, so a short last slice still takes 8 bytes: 10 leftover samples make one
            // slice and a 32-byte frame.
            var slices = (length + SliceLength - 1) / SliceLength;
            var size = 8 + 16 + (slices * 8);
            // Packs channel count, rate (24 bits), samples in the frame (16) and frame size in
            // bytes (16). A full frame is 5120 samples and 2072 bytes, so both fit.
            Write((1UL << 56) | ((ulong)(uint)rate << 32) | ((ulong)(uint)length << 16) | (uint)size);

            // The decoder starts each frame from the predictor state stored as 16-bit values: so does the encoder.
            ulong h = 0;
            ulong w = 0;
            for (var i = 0; i < 4; i++)
            {
                history[i] = (short)history[i];
                // History is already clamped to 16 bits, so only a weight can be changed by these
                // casts, and it wraps.
                weights[i] = (short)weights[i];
                h = (h << 16) | (ulong)(ushort)history[i];
                w = (w << 16) | (ulong)(ushort)weights[i];
            }

            Write(h);
            Write(w);
            for (var s = 0; s < length; s += SliceLength)
            {
                var count = Math.Min(SliceLength, length - s);
                Write(EncodeSlice(samples, decoded, start + s, count, history, weights));
            }
        }

        return output.ToArray();
    }

    private static ulong EncodeSlice(short[] samples, short[] decoded, int at, int count, int[] history, int[] weights)
    {
        var bestError = long.MaxValue;
        ulong bestSlice = 0;
        var bestHistory = new int[4];
        var bestWeights = new int[4];
        var trialHistory = new int[4];
        var trialWeights = new int[4];
        var trialOut = new short[SliceLength];
        var bestOut = new short[SliceLength];
        for (var sf = 0; sf < 16; sf++)
        {
            Array.Copy(history, trialHistory, 4);
            Array.Copy(weights, trialWeights, 4);
            var slice = (ulong)sf;
            long error = 0;
            for (var i = 0; i < count; i++)
            {
                var sample = samples[at + i];
                var predicted = Predict(trialHistory, trialWeights);
                var residual = sample - predicted;
                var scaled = Math.Clamp(Divide(residual, sf), -8, 8);
                var q = Quantise[scaled + 8];
                var dq = Dequantise[sf, q];
                var reconstructed = Math.Clamp(predicted + dq, short.MinValue, short.MaxValue);
                long e = sample - reconstructed;
                error += e * e;
                // Errors only grow, so a losing scale factor can stop early; its partial slice and
                // state then fail the comparison below and are dropped.
                if (error > bestError)
                {
                    break;
                }

                Update(trialHistory, trialWeights, reconstructed, dq);
                trialOut[i] = (short)reconstructed;
                slice = (slice << 3) | (uint)q;
            }

            // Large predictor weights cannot be stored in a frame header: steer away from them.
            long penalty = (((long)trialWeights[0] * trialWeights[0]) + ((long)trialWeights[1] * trialWeights[1]) + ((long)trialWeights[2] * trialWeights[2]) + ((long)trialWeights[3] * trialWeights[3])) >> 18;
            // The starting weights give 1280 here, well under the 2303 allowance, so they cost
            // nothing.
            penalty = Math.Max(0, penalty - 0x8ff);
            error += penalty * penalty;
            if (error < bestError)
            {
                bestError = error;
                // Left-aligns a short slice: 5 samples use 4 + 15 bits, and the shift of 45 fills
                // the 64.
                bestSlice = slice << ((SliceLength - count) * 3);
                Array.Copy(trialHistory, bestHistory, 4);
                Array.Copy(trialWeights, bestWeights, 4);
                Array.Copy(trialOut, bestOut, count);
            }
        }

        Array.Copy(bestHistory, history, 4);
        Array.Copy(bestWeights, weights, 4);
        Array.Copy(bestOut, 0, decoded, at, count);
        return bestSlice;
    }

    private static int Predict(int[] history, int[] weights)
    {
        var p = 0;
        for (var i = 0; i < 4; i++)
        {
            p += weights[i] * history[i];
        }

        // Weights are fixed point with 13 fraction bits. The starting ones mean -1 and 2, a
        // straight line: 100 then 110 predicts 120.
        return p >> 13;
    }

    private static void Update(int[] history, int[] weights, int sample, int residual)
    {
        // Uses the dequantised residual, which the decoder also knows. Weights must move before
        // history shifts, as their direction depends on the samples that made the prediction.
        var delta = residual >> 4;
        for (var i = 0; i < 4; i++)
        {
            weights[i] += history[i] < 0 ? -delta : delta;
        }

        history[0] = history[1];
        history[1] = history[2];
        history[2] = history[3];
        history[3] = sample;
    }

    private static int Divide(int v, int sf)
    {
        var n = ((v * Reciprocals[sf]) + (1 << 15)) >> 16;
        // Pushes a nonzero value that rounded to 0 out to 1 or -1: 2 over scale 7 gives 1.
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    private static int[,] MakeDequantise()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            for (var q = 0; q < 8; q++)
            {
                table[s, q] = (int)Math.Round(ScaleFactors[s] * DequantiseBase[q], MidpointRounding.AwayFromZero);
            }
        }

        return table;
    }

    private static int[] MakeReciprocals()
    {
        var table = new int[16];
        for (var s = 0; s < 16; s++)
        {
            // Rounds 65536 / scale up, letting Divide multiply and shift instead of dividing.
            table[s] = ((1 << 16) + ScaleFactors[s] - 1) / ScaleFactors[s];
        }

        return table;
    }
}
