/*
 * Builds the whole file in memory: a 44-byte header, then the samples, all little-endian because
 * BinaryWriter writes numbers that way.
 */
using System.Text;

namespace Inkbloom.Tools.Media.Sound;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class Wav
{
    public static byte[] Encode(short[] samples, int rate)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field, 36 of header plus two per sample: 100 samples give
        // 236.
        w.Write(36 + (samples.Length * 2));
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length * 2);
        foreach (var s in samples)
        {
            w.Write(s);
        }

        w.Flush();
        return m.ToArray();
    }
}
