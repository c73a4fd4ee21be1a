namespace Inkbloom.Game.Story;

/// <summary>The year and month a label begins with, as month labels and the scenes of a month do ("630年桂月拜访西市").</summary>
public static class LabelDate
{
    /// <summary>True when <paramref name="label"/> starts with year digits, "年" and a month name of <see cref="GameTool.ChangeYue"/>.</summary>
    public static bool TryRead(string label, out int year, out int month)
    {
        year = 0;
        month = 0;
        var mark = label.IndexOf('年', StringComparison.Ordinal);
        if (mark <= 0 || mark > 6 || label.Length < mark + 3 || !int.TryParse(label.AsSpan(0, mark), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out year))
        {
            return false;
        }

        var name = label.Substring(mark + 1, 2);
        for (var m = 1; m <= 12; m++)
        {
            if (GameTool.ChangeYue(m) == name)
            {
                month = m;
                return true;
            }
        }

        year = 0;
        return false;
    }
}
