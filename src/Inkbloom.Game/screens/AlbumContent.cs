using Inkbloom.Engine.Services;
using Inkbloom.Game.Content;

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
        var file = ContentJson.Read(text, source, ContentJsonContext.Default.AlbumFile);
        var album = new AlbumContent();
        Read(file.end, source, "end", album.End);
        Read(file.memory, source, "memory", album.Memory);
        return album;
    }

    private static void Read(AlbumRow[]? rows, string source, string member, List<AlbumPicture> into)
    {
        foreach (var row in ContentJson.Rows(rows, source, member))
        {
            if (row.picture is null || row.title is null)
            {
                throw new InvalidDataException($"{source}:1:1: every picture of \"{member}\" needs a \"picture\" and a \"title\".");
            }

            into.Add(new AlbumPicture(row.picture, row.title, string.IsNullOrEmpty(row.label) ? null : row.label));
        }
    }

    /// <summary>The file as written: the two albums' lists.</summary>
    internal sealed class AlbumFile
    {
        public AlbumRow[]? end;

        public AlbumRow[]? memory;
    }

    /// <summary>One picture of an album: its resource path and its title.</summary>
    internal sealed class AlbumRow
    {
        public string? picture;

        public string? title;

        /// <summary>The story label that earns the picture; the title when absent.</summary>
        public string? label;
    }
}
