using System.Text;
using System.Text.Json;

namespace Inkbloom.Game.Content;

/// <summary>
/// The rules every designer's JSON file keeps before its own reader looks at it: it is well-formed
/// JSON (comments and trailing commas allowed), nests no deeper than <see cref="MaxDepth"/>, and
/// holds no null: a value a designer left out is left out, never written as null. A fault is an
/// <see cref="InvalidDataException"/> that starts with "FILE:ROW:COLUMN: ".
/// </summary>
public static class ContentJson
{
    public const int MaxDepth = 32;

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
