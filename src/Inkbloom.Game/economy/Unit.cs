namespace Inkbloom.Game.Economy;

/// <summary>The unit suffix table: the suffix of unit u (u ≥ 1) is the row at position u − 1.</summary>
public sealed class Unit
{
    public UnitProperty[] _UnitProperties = [];

    /// <summary>Reads the table from its JSON content file.</summary>
    public static Unit FromJson(string json, string source)
    {
        var table = Content.ContentJson.Read(json, source, Content.ContentJsonContext.Default.Unit);
        Content.ContentJson.Rows(table._UnitProperties, source, nameof(_UnitProperties));
        return table;
    }

    /// <summary>The suffix of the row at position <paramref name="id"/>, or of the last row beyond the table.</summary>
    public string GetExtensionWithIndex(int id)
    {
        if (_UnitProperties.Length == 0)
        {
            throw new InvalidOperationException("The unit suffix table is empty; a coin amount above unit 0 cannot be shown.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(id);
        return _UnitProperties[Math.Min(id, _UnitProperties.Length - 1)].Extension;
    }
}
