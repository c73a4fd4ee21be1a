/*
 * Checks how ResourceStore turns a resource path into a file, and which paths it refuses. The
 * first class works in the content folder of a TestRuntime; the second makes its own folders and
 * stores, to test a folder that builds on another through builds-on.txt. A refused or missing
 * resource gives null and an error line in the log, so the tests check both.
 */
using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Tests;

public sealed class ResourceStoreTests
{
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAADCAYAAAC56t6BAAAAEklEQVR4nGP4z8DwHxkzkC4AALsTI91BKB3VAAAAAElFTkSuQmCC");

    [Fact]
    public void A_picture_is_found_by_its_path_without_extension_and_reads_its_size()
    {
        using var t = new TestRuntime();
        Directory.CreateDirectory(Path.Combine(t.Content, "Texture", "Image"));
        File.WriteAllBytes(Path.Combine(t.Content, "Texture", "Image", "study.png"), TinyPng);

        var picture = t.Runtime.Resources.LoadPicture("Texture/Image/study");
        Assert.NotNull(picture);
        Assert.Equal((2, 3), (picture.Width, picture.Height));
        // A second load hands back the very same object, so a picture is read once and shared by
        // its users.
        Assert.Same(picture, t.Runtime.Resources.LoadPicture("Texture/Image/study"));
    }

    /// <summary>
    /// "Texture/../../outside" starts inside the folder, but its second ".." climbs above it, so
    /// the whole path has to be resolved before it is judged. "Texture/none" passes that check and
    /// fails only because there is no such file.
    /// </summary>
    [Theory]
    [InlineData("../outside", "leaves the content folder")]
    [InlineData("Texture/../../outside", "leaves the content folder")]
    [InlineData("/etc/passwd", "only relative paths")]
    [InlineData("Texture/none", "does not exist")]
    [InlineData("", "only relative paths")]
    public void Paths_that_leave_the_content_folder_or_are_missing_are_refused_with_an_error_line(string path, string reason)
    {
        using var t = new TestRuntime();
        // The file really exists, so a null result comes from the refusal and not from a missing
        // file.
        File.WriteAllText(Path.Combine(t.Root, "outside.txt"), "secret");

        Assert.Null(t.Runtime.Resources.LoadText(path));
        Assert.Contains(t.Runtime.Log.RecentLines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_out_of_the_content_folder_is_refused()
    {
        using var t = new TestRuntime();
        File.WriteAllText(Path.Combine(t.Root, "outside.txt"), "secret");
        // The path "shi" itself stays inside the content folder; only the link's target lies
        // outside, so checking the path text alone would let it through.
        File.CreateSymbolicLink(Path.Combine(t.Content, "shi.txt"), Path.Combine(t.Root, "outside.txt"));

        Assert.Null(t.Runtime.Resources.LoadText("shi"));
        Assert.Contains(t.Runtime.Log.RecentLines, l => l.Contains("link", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_resources_read_in_full()
    {
        using var t = new TestRuntime();
        File.WriteAllText(Path.Combine(t.Content, "shi.txt"), "床前明月光\n");
        Assert.Equal("床前明月光\n", t.Runtime.Resources.LoadText("shi"));
    }

    [Fact]
    public void A_missing_sound_is_said_once_with_its_path_however_often_it_is_played()
    {
        using var t = new TestRuntime();
        var source = t.Runtime.Scenes.Create("music").AddComponent<Audio.AudioSource>();
        source.Clip = "Sound/bgm/none.ogg";

        // The clip is tried on three plays with a frame after each, yet the log may hold only one
        // error line. Otherwise a looping or repeated sound would flood it.
        for (var i = 0; i < 3; i++)
        {
            source.Play();
            t.Runtime.Frame(1f / 60f);
        }

        var line = Assert.Single(t.Runtime.Log.RecentLines, l => l.StartsWith("Error: ", StringComparison.Ordinal));
        Assert.Contains("Sound/bgm/none.ogg", line, StringComparison.Ordinal);
    }
}

/// <summary>A content folder that builds on another (a sample story on the game's own screens).</summary>
public sealed class ContentBaseTests
{
    /// <summary>
    /// Three folders form a chain: the sample builds on game, and game builds on elsewhere. A store
    /// looks in its own folder first, then in the one it builds on, and no further.
    /// </summary>
    [Fact]
    public void A_resource_the_folder_lacks_comes_from_the_folder_it_builds_on_and_its_own_wins()
    {
        var root = Directory.CreateTempSubdirectory("inkbloom-base-").FullName;
        var game = Write(root, "game", ("ui/office.tsv", "game office"), ("ui/keys.tsv", "game keys"), ("builds-on.txt", "../elsewhere"), ("settings.json", "{}"));
        Write(root, "elsewhere", ("ui/far.tsv", "two steps away"));
        // The path in builds-on.txt is relative to the folder that holds it, and the line break at
        // its end must not count as part of the name.
        var sample = Write(root, "samples/demo", ("ui/keys.tsv", "sample keys"), ("builds-on.txt", "../../game\n"));
        File.WriteAllText(Path.Combine(root, "outside.txt"), "secret");

        var log = new DebugLog();
        var store = new ResourceStore(sample, log);
        Assert.Equal(game, store.Base);
        Assert.Equal("game office", store.LoadText("ui/office"));
        Assert.Equal("sample keys", store.LoadText("ui/keys.tsv"));
        Assert.Equal(game, store.FolderHolding("ui/office.tsv"));
        Assert.Equal(store.Root, store.FolderHolding("ui/keys.tsv"));
        // This static lookup follows the same rule without a store: the sample has no
        // settings.json, so the game's is given.
        Assert.Equal(Path.Combine(game, "settings.json"), ResourceStore.FileOfContent(sample, "settings.json"));

        // One step only, and the folder built on is no way out of the content either.
        Assert.Null(store.LoadText("ui/far"));
        // Seen from game, "../outside" would reach the existing outside.txt; seen from the sample,
        // "../../outside" would. Both are tried so that neither folder offers a way out.
        Assert.Null(store.LoadText("../outside"));
        Assert.Null(store.LoadText("../../outside"));
        // One error for each of the three failed loads above; falling back to the base folder is
        // normal and logs nothing.
        Assert.Equal(3, log.ErrorCount);
        Assert.Equal("two steps away", new ResourceStore(game, new DebugLog()).LoadText("ui/far.tsv"));
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The rows name nothing, a folder that does not exist, and the content folder itself. Base
    /// stays null in these cases.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../nowhere")]
    [InlineData(".")]
    public void A_builds_on_file_that_names_no_other_folder_is_reported_and_the_content_stands_alone(string line)
    {
        var root = Directory.CreateTempSubdirectory("inkbloom-base-").FullName;
        var sample = Write(root, "sample", ("builds-on.txt", line));
        var log = new DebugLog();

        Assert.Null(new ResourceStore(sample, log).Base);
        Assert.Single(log.RecentLines, l => l.StartsWith("Error: builds-on.txt", StringComparison.Ordinal));
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Writes the files below root/folder, making subfolders as needed, and returns the folder's
    /// path in normal form so that it can be compared with Base and FolderHolding.
    /// </summary>
    private static string Write(string root, string folder, params (string Path, string Text)[] files)
    {
        var dir = Path.Combine(root, folder);
        foreach (var (path, text) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, path))!);
            File.WriteAllText(Path.Combine(dir, path), text);
        }

        return Inkbloom.Engine.Services.FolderPath.Normal(dir);
    }
}
