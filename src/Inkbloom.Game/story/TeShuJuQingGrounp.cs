using Inkbloom.Game.Content;

namespace Inkbloom.Game.Story;

/// <summary>The special plots of one suitor, searched in order; kept as JSON under content/data/.</summary>
public sealed class TeShuJuQingGrounp
{
    public TeShuJuQing[] teShuJuQings { get; init; } = [];

    /// <summary>Reads a group from its JSON text; a malformed text is an error naming <paramref name="source"/>.</summary>
    public static TeShuJuQingGrounp Parse(string json, string source)
    {
        var group = ContentJson.Read(json, source, ContentJsonContext.Default.TeShuJuQingGrounp);
        foreach (var plot in ContentJson.Rows(group.teShuJuQings, source, nameof(teShuJuQings)))
        {
            if (string.IsNullOrEmpty(plot.JuQing) || plot.place is null || plot.condition is null)
            {
                throw new InvalidDataException($"{source}:1:1: every special plot needs a scene label (JuQing).");
            }
        }

        return group;
    }
}
