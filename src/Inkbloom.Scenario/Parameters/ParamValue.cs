using System.Globalization;

namespace Inkbloom.Scenario.Parameters;

/// <summary>One parameter value of any of the three types, kept without boxing.</summary>
public readonly record struct ParamValue(ParamType Type, int Int, bool Bool, string? Text)
{
    public static ParamValue Of(int value) => new(ParamType.Int, value, false, null);

    public static ParamValue Of(bool value) => new(ParamType.Bool, 0, value, null);

    public static ParamValue Of(string value) => new(ParamType.String, 0, false, value ?? "");

    /// <summary>The value as text: digits, "true"/"false", or the text itself.</summary>
    public override string ToString() => Type switch
    {
        ParamType.Int => Int.ToString(CultureInfo.InvariantCulture),
        ParamType.Bool => Bool ? "true" : "false",
        _ => Text ?? "",
    };
}
