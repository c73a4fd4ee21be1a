namespace Inkbloom.Game.Economy;

/// <summary>
/// A reusable character buffer for texts rebuilt often (the coin labels): appending writes into one
/// buffer, and <see cref="ToString"/> makes a new text only when the characters changed since the last.
/// </summary>
public sealed class StringFast
{
    /// <summary>Decimal digits of a rounded value that fits a 64-bit unsigned integer exactly.</summary>
    private const double LargestPlainInteger = 1e18;

    public char[] m_buffer;
    public int m_bufferPos;
    public int m_charsCapacity;
    public string m_stringGenerated = "";
    public bool m_isStringGenerated;

    public StringFast(int initialCapacity = 32)
    {
        m_charsCapacity = Math.Max(1, initialCapacity);
        m_buffer = new char[m_charsCapacity];
    }

    /// <summary>Empties the buffer; the cached text no longer matches.</summary>
    public StringFast Clear()
    {
        m_bufferPos = 0;
        m_isStringGenerated = false;
        return this;
    }

    /// <summary>Writes the value rounded to a whole number (an exact half goes to the even neighbour).</summary>
    public StringFast Append(double value)
    {
        ReallocateIFN(32);
        m_isStringGenerated = false;
        if (value == 0)
        {
            m_buffer[m_bufferPos++] = '0';
            return this;
        }

        if (value < 0)
        {
            m_buffer[m_bufferPos++] = '-';
            value = -value;
        }

        var rounded = Math.Round(value, MidpointRounding.ToEven);
        if (rounded < LargestPlainInteger)
        {
            AppendDigits((ulong)rounded);
            return this;
        }

        // Very large (or not finite) values: the runtime's exact formatting of a whole number.
        Span<char> digits = stackalloc char[400];
        rounded.TryFormat(digits, out var written, "F0", System.Globalization.CultureInfo.InvariantCulture);
        ReallocateIFN(written);
        digits[..written].CopyTo(m_buffer.AsSpan(m_bufferPos));
        m_bufferPos += written;
        return this;
    }

    public StringFast Append(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return this;
        }

        ReallocateIFN(value.Length);
        value.CopyTo(0, m_buffer, m_bufferPos, value.Length);
        m_bufferPos += value.Length;
        m_isStringGenerated = false;
        return this;
    }

    public override string ToString()
    {
        if (!m_isStringGenerated)
        {
            m_stringGenerated = new string(m_buffer, 0, m_bufferPos);
            m_isStringGenerated = true;
        }

        return m_stringGenerated;
    }

    /// <summary>Makes room for <paramref name="n"/> more characters: at least doubling, keeping what is written.</summary>
    public void ReallocateIFN(int n)
    {
        if (m_bufferPos + n <= m_charsCapacity)
        {
            return;
        }

        var capacity = Math.Max(m_charsCapacity + n, m_charsCapacity * 2);
        var buffer = new char[capacity];
        Array.Copy(m_buffer, buffer, m_bufferPos);
        m_buffer = buffer;
        m_charsCapacity = capacity;
    }

    private void AppendDigits(ulong number)
    {
        var count = 1;
        for (var rest = number / 10; rest > 0; rest /= 10)
        {
            count++;
        }

        for (var i = m_bufferPos + count - 1; i >= m_bufferPos; i--)
        {
            m_buffer[i] = (char)('0' + (int)(number % 10));
            number /= 10;
        }

        m_bufferPos += count;
    }
}
