using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Inkbloom.Game.Content;

/// <summary>
/// The one reader of the designers' JSON files under data/. A file is well-formed JSON (comments and
/// trailing commas allowed), nests no deeper than <see cref="MaxDepth"/>, holds no null (a value a
/// designer left out is left out, never written as null), and names only the members its table has:
/// a misspelt member is an error, never silently dropped. The shapes are generated at build time
/// (<see cref="ContentJsonContext"/>). A fault is an <see cref="InvalidDataException"/> that starts
/// with "FILE:ROW:COLUMN: ".
/// </summary>
public static class ContentJson
{
    public const int MaxDepth = 32;

    /// <summary>Reads <paramref name="json"/> as the table <paramref name="shape"/>; a broken file raises an error that names <paramref name="source"/>.</summary>
    /// <exception cref="InvalidDataException">The text breaks one of the rules or does not fit the table.</exception>
    public static T Read<T>(string json, string source, JsonTypeInfo<T> shape)
        where T : class
    {
        Check(json, source);
        try
        {
            return JsonSerializer.Deserialize(json, shape)
                ?? throw new InvalidDataException($"{source}:1:1: the file holds null instead of a table.");
        }
        catch (JsonException e)
        {
            throw Wrap(e, source, Encoding.UTF8.GetBytes(json));
        }
    }

    /// <summary>Checks that a list the table needs is there and has no empty entries.</summary>
    public static T[] Rows<T>(T[]? rows, string source, string field)
        where T : class
    {
        if (rows is null)
        {
            throw new InvalidDataException($"{source}:1:1: \"{field}\" is missing.");
        }

        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is null)
            {
                throw new InvalidDataException($"{source}:1:1: row {i} of \"{field}\" is null.");
            }
        }

        return rows;
    }

    /// <exception cref="InvalidDataException">The text breaks one of the rules.</exception>
    public static void Check(string json, string source)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MaxDepth,
        });
        var path = new List<string>();
        var index = new List<int>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        path[^1] = "." + reader.GetString();
                        continue;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        Step(path, index);
                        path.Add("");
                        index.Add(-1);
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        index.RemoveAt(index.Count - 1);
                        continue;
                    case JsonTokenType.Null:
                        Step(path, index);
                        throw new InvalidDataException($"{At(source, bytes, reader.TokenStartIndex)}: {Name(path)} is null; leave the value out or give one");
                    default:
                        Step(path, index);
                        continue;
                }
            }
        }
        catch (JsonException e)
        {
            throw Wrap(e, source);
        }
    }

    /// <summary>A reader's <see cref="JsonException"/> as "FILE:ROW:COLUMN: message".</summary>
    public static InvalidDataException Wrap(JsonException e, string source)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut].TrimEnd('.', ' ', '|');
        }

        return new InvalidDataException($"{source}:{(e.LineNumber ?? 0) + 1}:{(e.BytePositionInLine ?? 0) + 1}: {message}", e);
    }

    // A member no table has is named by itself, at the place of its name (the reader stops after it).
    private static InvalidDataException Wrap(JsonException e, string source, byte[] bytes)
    {
        const string Unknown = "The JSON property '";
        var message = e.Message;
        if (e.LineNumber is not { } line || e.BytePositionInLine is not { } column)
        {
            return Wrap(e, source);
        }

        var offset = LineStart(bytes, line) + column;
        if (message.StartsWith(Unknown, StringComparison.Ordinal) && message.IndexOf('\'', Unknown.Length) is var end and > 0)
        {
            var name = message[Unknown.Length..end];
            var quoted = Encoding.UTF8.GetBytes("\"" + name + "\"");
            var at = bytes.AsSpan(0, (int)Math.Min(offset, bytes.Length)).LastIndexOf(quoted);
            return new InvalidDataException($"{At(source, bytes, at >= 0 ? at : offset)}: \"{name}\" is no member of this table (misspelt?); the members are matched exactly", e);
        }

        var plain = message.IndexOf(" LineNumber:", StringComparison.Ordinal) is var cut and > 0 ? message[..cut].TrimEnd('.', ' ', '|') : message;
        return new InvalidDataException($"{At(source, bytes, Math.Min(offset, bytes.Length))}: {plain}", e);
    }

    private static long LineStart(byte[] bytes, long line)
    {
        var start = 0;
        for (var i = 0; i < bytes.Length && line > 0; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line--;
                start = i + 1;
            }
        }

        return start;
    }

    // Inside an array each value moves the index along; the path shows it as [i].
    private static void Step(List<string> path, List<int> index)
    {
        if (index.Count > 0 && (path[^1].Length == 0 || path[^1][0] == '['))
        {
            index[^1]++;
            path[^1] = $"[{index[^1]}]";
        }
    }

    private static string Name(List<string> path) => path.Count == 0 ? "the file" : "$" + string.Concat(path);

    private static string At(string source, byte[] bytes, long offset)
    {
        var row = 1;
        var lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                row++;
                lineStart = i + 1;
            }
        }

        var column = Encoding.UTF8.GetCharCount(bytes, lineStart, (int)offset - lineStart) + 1;
        return $"{source}:{row}:{column}";
    }
}
