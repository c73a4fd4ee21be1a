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
            using var document = JsonDocument.Parse(text);
            Read(document.RootElement, "end", album.End);
            Read(document.RootElement, "memory", album.Memory);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            log.Error($"The album list {ResourcePath} cannot be read ({e.Message}); the albums stay empty.");
            album.End.Clear();
            album.Memory.Clear();
        }

        return album;
    }

    private static void Read(JsonElement root, string member, List<AlbumPicture> into)
    {
        foreach (var item in root.GetProperty(member).EnumerateArray())
        {
            into.Add(new AlbumPicture(item.GetProperty("picture").GetString() ?? "", item.GetProperty("title").GetString() ?? ""));
        }
    }
}
