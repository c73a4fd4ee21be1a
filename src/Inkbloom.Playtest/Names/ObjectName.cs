/*
 * Splits a script's name for a screen object into class, member, index and argument by its
 * punctuation alone, keeping the full text for plain lookups and messages.
 */
using System.Globalization;

namespace Inkbloom.Playtest.Names;

/// <summary>
/// A screen object's name as a script writes it: `Object`, `Class.member`, `Class.member[i]` or
/// `Class.Operation(ARG)`.
/// </summary>
public sealed record ObjectName(string Text, string? Class, string? Member, int? Index, string? Argument)
{
    public bool IsQualified => Class is not null;

    public static ObjectName Parse(string text)
    {
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        var paren = text.IndexOf('(', StringComparison.Ordinal);
        // A dot inside parentheses does not qualify a name: "Open(1.5)" stays plain, as does a
        // name starting with a dot.
        if (dot <= 0 || (paren >= 0 && paren < dot))
        {
            return new ObjectName(text, null, null, null, null);
        }

        var cls = text[..dot];
        var rest = text[(dot + 1)..];
        if (rest.Length == 0)
        {
            return new ObjectName(text, null, null, null, null);
        }

        // "Tip.Open(3)" gives class Tip, member Open and argument "3"; empty parentheses give an
        // empty argument, not null.
        if (rest.EndsWith(')') && rest.IndexOf('(', StringComparison.Ordinal) is var open and > 0)
        {
            return new ObjectName(text, cls, rest[..open], null, rest[(open + 1)..^1]);
        }

        // Only bare digits count as an index, so "Tip.rows[2]" gives 2 but "Tip.rows[-1]" falls
        // through with the brackets left in the member.
        if (rest.EndsWith(']') && rest.IndexOf('[', StringComparison.Ordinal) is var bracket and > 0
            && int.TryParse(rest.AsSpan(bracket + 1, rest.Length - bracket - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return new ObjectName(text, cls, rest[..bracket], index, null);
        }

        return new ObjectName(text, cls, rest, null, null);
    }
}
