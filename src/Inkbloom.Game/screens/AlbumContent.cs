using System.Text.Json;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The pictures of the photo album, from a JSON data file: { "end": [ { "picture": PATH, "title":
/// TEXT } … ], "memory": [ … ] }. A file that cannot be read is reported and leaves the albums empty.
/// </summary>
public sealed class AlbumContent
{
    /// <summary>The resource path of the album's list.</summary>
    public const string ResourcePath = "data/album.json";

    public List<AlbumPicture> End { get; } = [];

    public List<AlbumPicture> Memory { get; } = [];

    public static AlbumContent Load(ResourceStore resources, DebugLog log)
    {
        var album = new AlbumContent();
        var text = resources.LoadText(ResourcePath);
        if (text is null)
        {
            return album;
        }

        try
        {
            return Parse(text, ResourcePath);
        }
        catch (InvalidDataException e)
        {
            log.Error($"The album list {ResourcePath} cannot be read ({e.Message}); the albums stay empty.");
            return album;
        }
    }

    /// <summary>Reads the list; a fault is an <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static AlbumContent Parse(string text, string source)
    {
        Content.ContentJson.Check(text, source);
        var album = new AlbumContent();
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Read(document.RootElement, "end", album.End);
            Read(document.RootElement, "memory", album.Memory);
            return album;
        }
        catch (JsonException e)
        {
            throw Content.ContentJson.Wrap(e, source);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException($"{source}:1:1: {e.Message}", e);
        }
    }

    private static void Read(JsonElement root, string member, List<AlbumPicture> into)
    {
        foreach (var item in root.GetProperty(member).EnumerateArray())
        {
            into.Add(new AlbumPicture(item.GetProperty("picture").GetString() ?? "", item.GetProperty("title").GetString() ?? ""));
        }
    }
}
