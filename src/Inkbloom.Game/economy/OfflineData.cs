namespace Inkbloom.Game.Economy;

/// <summary>The offline-earning bands, in ascending order of time.</summary>
public sealed class OfflineData
{
    public OfflineProperty[] _OfflineProperties = [];

    public static OfflineData FromJson(string json, string source)
    {
        var table = Content.ContentJson.Read(json, source, Content.ContentJsonContext.Default.OfflineData);
        Content.ContentJson.Rows(table._OfflineProperties, source, nameof(_OfflineProperties));
        if (table._OfflineProperties.Length == 0)
        {
            throw new InvalidDataException($"{source}: the offline earnings need at least one band.");
        }

        return table;
    }

    /// <summary>Time away is paid up to the end of the longest band.</summary>
    public double GetMaxSeconds(double seconds)
    {
        var maxHours = 0;
        foreach (var band in _OfflineProperties)
        {
            maxHours = Math.Max(maxHours, band.Max_time);
        }

        var cap = maxHours * 3600f;
        return Math.Min(cap, seconds);
    }

    /// <summary>The share (1.0 = all) of the normal earnings paid for <paramref name="hours"/> away.</summary>
    public float GetPercentProfit(int hours)
    {
        if (_OfflineProperties.Length == 0)
        {
            throw new InvalidOperationException("The offline earnings table has no band.");
        }

        var chosen = _OfflineProperties[0];
        foreach (var band in _OfflineProperties)
        {
            if (band.Min_Time <= hours)
            {
                chosen = band;
            }

            if (band.Max_time >= hours)
            {
                break;
            }
        }

        return chosen.PercentProfit / 100f;
    }
}
