namespace Inkbloom.Game.Economy;

/// <summary>The business records, one per level.</summary>
public sealed class ItemNodeGroupData
{
    public ItemNodeData[] _ItemNodeDatas = [];

    public static ItemNodeGroupData FromJson(string json, string source)
    {
        var table = Content.ContentJson.Read(json, source, Content.ContentJsonContext.Default.ItemNodeGroupData);
        Content.ContentJson.Rows(table._ItemNodeDatas, source, nameof(_ItemNodeDatas));
        return table;
    }

    /// <summary>The first record of that level; the first record when none matches; null for an empty table.</summary>
    public ItemNodeData? GetDataItemWithLevel(int level)
    {
        foreach (var item in _ItemNodeDatas)
        {
            if (item.Level == level)
            {
                return item;
            }
        }

        return _ItemNodeDatas.Length > 0 ? _ItemNodeDatas[0] : null;
    }
}
