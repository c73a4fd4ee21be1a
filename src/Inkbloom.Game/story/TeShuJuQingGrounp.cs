using System.Text.Json;

namespace Inkbloom.Game.Story;

/// <summary>The special plots of one suitor, searched in order; kept as JSON under content/data/.</summary>
public sealed class TeShuJuQingGrounp
{
    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public TeShuJuQing[] teShuJuQings { get; init; } = [];

    /// <summary>Reads a group from its JSON text; a malformed text is an error naming <paramref name="source"/>.</summary>
    public static TeShuJuQingGrounp Parse(string json, string source)
    {
        Content.ContentJson.Check(json, source);
        try
        {
            var group = JsonSerializer.Deserialize<TeShuJuQingGrounp>(json, Options)
                ?? throw new InvalidDataException($"{source}:1:1: the special plots are empty.");
            if (group.teShuJuQings is null)
            {
                throw new InvalidDataException($"{source}:1:1: \"teShuJuQings\" must be a list of special plots.");
            }

            foreach (var plot in group.teShuJuQings)
            {
                if (plot is null || string.IsNullOrEmpty(plot.JuQing) || plot.place is null || plot.condition is null)
                {
                    throw new InvalidDataException($"{source}:1:1: every special plot needs a scene label (JuQing).");
                }
            }

            return group;
        }
        catch (JsonException e)
        {
            throw Content.ContentJson.Wrap(e, source);
        }
    }
}
