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
        Assert.Same(picture, t.Runtime.Resources.LoadPicture("Texture/Image/study"));
    }

    [Theory]
    [InlineData("../outside", "leaves the content folder")]
    [InlineData("Texture/../../outside", "leaves the content folder")]
    [InlineData("/etc/passwd", "only relative paths")]
    [InlineData("Texture/none", "does not exist")]
    [InlineData("", "only relative paths")]
    public void Paths_that_leave_the_content_folder_or_are_missing_are_refused_with_an_error_line(string path, string reason)
    {
        using var t = new TestRuntime();
        File.WriteAllText(Path.Combine(t.Root, "outside.txt"), "secret");

        Assert.Null(t.Runtime.Resources.LoadText(path));
        Assert.Contains(t.Runtime.Log.RecentLines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_out_of_the_content_folder_is_refused()
    {
        using var t = new TestRuntime();
        File.WriteAllText(Path.Combine(t.Root, "outside.txt"), "secret");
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

        for (var i = 0; i < 3; i++)
        {
            source.Play();
            t.Runtime.Frame(1f / 60f);
        }

        var line = Assert.Single(t.Runtime.Log.RecentLines, l => l.StartsWith("Error: ", StringComparison.Ordinal));
        Assert.Contains("Sound/bgm/none.ogg", line, StringComparison.Ordinal);
    }
}
