using System.Globalization;

namespace Inkbloom.Scenario.Parameters;

/// <summary>One parameter value of any of the three types, kept without boxing.</summary>
public readonly record struct ParamValue(ParamType Type, int Int, bool Bool, string? Text)
{
    public static ParamValue Of(int value) => new(ParamType.Int, value, false, null);

    public static ParamValue Of(bool value) => new(ParamType.Bool, 0, value, null);

    public static ParamValue Of(string value) => new(ParamType.String, 0, false, value ?? "");

    /// <summary>"an integer", "a boolean", "a text".</summary>
    public static string TypeName(ParamType type) => type switch
    {
        ParamType.Int => "an integer",
        ParamType.Bool => "a boolean",
        _ => "a text",
    };

    /// <summary>
    /// Reads a value of a type from text: digits (with a sign), true/false (any case), or the text
    /// itself. An empty text reads as 0, false or "".
    /// </summary>
    public static bool TryParse(ParamType type, string text, out ParamValue value)
    {
        switch (type)
        {
            case ParamType.Int:
                if (text.Length == 0)
                {
                    value = Of(0);
                    return true;
                }

                var ok = int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i);
                value = Of(i);
                return ok;
            case ParamType.Bool:
                if (text.Length == 0)
                {
                    value = Of(false);
                    return true;
                }

                var okb = bool.TryParse(text.Trim(), out var b);
                value = Of(b);
                return okb;
            default:
                value = Of(text);
                return true;
        }
    }

    /// <summary>The value as text: digits, "true"/"false", or the text itself.</summary>
    public override string ToString() => Type switch
    {
        ParamType.Int => Int.ToString(CultureInfo.InvariantCulture),
        ParamType.Bool => Bool ? "true" : "false",
        _ => Text ?? "",
    };
}
