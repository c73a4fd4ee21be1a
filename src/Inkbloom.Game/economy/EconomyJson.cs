using System.Text.Json;

namespace Inkbloom.Game.Economy;

/// <summary>Reads the designers' economy tables (JSON content files) into their records.</summary>
public static class EconomyJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Parses <paramref name="json"/>; a broken table raises an error that names <paramref name="source"/>.</summary>
    public static T Read<T>(string json, string source)
        where T : class
    {
        Content.ContentJson.Check(json, source);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new InvalidDataException($"{source}:1:1: the file holds null instead of a table.");
        }
        catch (JsonException e)
        {
            throw Content.ContentJson.Wrap(e, source);
        }
    }

    /// <summary>Checks that an array of rows has no empty entries.</summary>
    public static T[] Rows<T>(T[]? rows, string source, string field)
        where T : class
    {
        if (rows is null)
        {
            throw new InvalidDataException($"{source}: \"{field}\" is missing.");
        }

        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is null)
            {
                throw new InvalidDataException($"{source}: row {i} of \"{field}\" is null.");
            }
        }

        return rows;
    }
}
