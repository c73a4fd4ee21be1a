/*
 * Produces the fuzz inputs, one for each call of Next. Most begin as a copy of a sample and pass
 * through a chain of Mutate steps, each working on what the last one left; the rest are built from
 * nothing. All choices draw on the one Random passed in, so adding, removing or reordering a draw
 * changes the inputs that follow for a given seed.
 */
using System.Text;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// A small mutation fuzzer: every input is either random (random bytes, or random tokens of the
/// target's own vocabulary) or a valid sample with a few mutations (bit flips, bytes and tokens put
/// in, taken out or repeated, interesting numbers, cuts, a splice with another sample).
/// </summary>
public sealed class Mutator(Random random, IReadOnlyList<byte[]> samples, IReadOnlyList<string> tokens)
{
    private static readonly string[] Numbers =
    [
        "0", "-1", "1", "2147483647", "-2147483648", "2147483648", "4294967296", "99999999999999999999",
        "1e309", "-0", "0x10", "NaN", "3.5", "\u0660", "9999", "10000",
    ];

    private static readonly byte[] Specials = [0, 0x7f, 0x80, 0xff, (byte)'\n', (byte)'\r', (byte)'\t', (byte)'"', (byte)'\\', 0xc0, 0xef, 0xbb, 0xbf];

    public byte[] Next()
    {
        // One input in ten is random bytes, one is random tokens and eight are mutated samples.
        switch (random.Next(10))
        {
            case 0:
                return RandomBytes();
            case 1:
                return RandomTokens();
            default:
                // Copied into a list, so the mutations leave the shared sample as it was.
                var data = new List<byte>(samples[random.Next(samples.Count)]);
                // Half of the inputs get 1 to 3 mutations and stay close to valid; the others get
                // 1 to 12.
                var count = 1 + random.Next(random.Next(2) == 0 ? 3 : 12);
                for (var i = 0; i < count; i++)
                {
                    Mutate(data);
                }

                return [.. data];
        }
    }

    private byte[] RandomBytes()
    {
        // The nested draw favours short inputs: the length runs from 0 to 511, but the upper bound
        // is itself random.
        var bytes = new byte[random.Next(1 + random.Next(512))];
        random.NextBytes(bytes);
        return bytes;
    }

    private byte[] RandomTokens()
    {
        var sb = new StringBuilder();
        var count = random.Next(1 + random.Next(80));
        for (var i = 0; i < count; i++)
        {
            sb.Append(Token());
        }

        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// A quarter are numbers, a quarter single characters from U+4E00 to U+9FFE, and half come from
    /// the vocabulary, or are a space when the target has none.
    /// </summary>
    private string Token() => random.Next(4) switch
    {
        0 => Numbers[random.Next(Numbers.Length)],
        1 => ((char)random.Next(0x4e00, 0x9fff)).ToString(),
        _ => tokens.Count > 0 ? tokens[random.Next(tokens.Count)] : " ",
    };

    private void Mutate(List<byte> data)
    {
        // The + 1 lets an insertion land behind the last byte as well.
        var at = data.Count == 0 ? 0 : random.Next(data.Count + 1);
        // A case whose guard fails falls to the default, which inserts a number, so empty data can
        // grow again.
        switch (random.Next(11))
        {
            case 0 when data.Count > 0:
                var bit = random.Next(data.Count);
                data[bit] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data[random.Next(data.Count)] = Specials[random.Next(Specials.Length)];
                break;
            case 2:
                data.Insert(at, Specials[random.Next(Specials.Length)]);
                break;
            case 3 when data.Count > 0:
                var start = random.Next(data.Count);
                // Clamped to what is left: at index 8 of 10 bytes, at most 2 are removed.
                data.RemoveRange(start, Math.Min(data.Count - start, 1 + random.Next(16)));
                break;
            case 4:
            case 5:
                // Two of the eleven draws lead here, making token insertion twice as likely as
                // other single cases.
                data.InsertRange(at, Encoding.UTF8.GetBytes(Token()));
                break;
            case 6 when data.Count > 0:
                var from = random.Next(data.Count);
                var length = Math.Min(data.Count - from, 1 + random.Next(64));
                var chunk = data.GetRange(from, length);
                for (var n = random.Next(1, 4); n > 0; n--)
                {
                    // The chunk is a separate copy, so inserting it inside its own source range
                    // does not alter it.
                    data.InsertRange(at, chunk);
                }

                break;
            case 7 when data.Count > 0:
                var cut = random.Next(data.Count);
                // A cut at 0 leaves the data empty.
                data.RemoveRange(cut, data.Count - cut);
                break;
            case 8:
                var other = samples[random.Next(samples.Count)];
                if (other.Length > 0)
                {
                    var o = random.Next(other.Length);
                    data.InsertRange(at, other.AsSpan(o, Math.Min(other.Length - o, 1 + random.Next(256))).ToArray());
                }

                break;
            case 9 when data.Count > 4:
                // A number in the data grows or shrinks (a length, a count, a value).
                var p = random.Next(data.Count - 4);
                // Four bytes at any offset are read as an integer and moved by -3 to 3; one time
                // in eight 1073741823 is added as well, to reach extreme lengths.
                var value = BitConverter.ToInt32([.. data.GetRange(p, 4)]) + random.Next(-3, 4) + (random.Next(8) == 0 ? int.MaxValue / 2 : 0);
                var b = BitConverter.GetBytes(value);
                for (var k = 0; k < 4; k++)
                {
                    data[p + k] = b[k];
                }

                break;
            default:
                data.InsertRange(at, Encoding.UTF8.GetBytes(Numbers[random.Next(Numbers.Length)]));
                break;
        }
    }
}
