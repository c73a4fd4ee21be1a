/*
 * Checks how DeploymentSettings layers its files: content defaults first, then the data directory,
 * then a file named on the command line, with later ones winning key by key. Problems go to the
 * reports callback and do not stop the load. The tests write small files under a temporary root
 * that Dispose removes, except for the last one, which reads the shipped content folder and guards
 * its values.
 */
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

public sealed class DeploymentSettingsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-settings-").FullName;
    private readonly List<string> reports = [];

    private string Content => Path.Combine(root, "content");

    private string Data => Path.Combine(root, "data");

    [Fact]
    public void Data_directory_and_command_line_files_override_the_defaults_key_by_key()
    {
        Write(Content, "settings.json", """{"AdConfigHost":"a.test","VersionHost":"v.test","GdtAppId":"1234567890"}""");
        Write(Data, "settings.json", """{"VersionHost":"v2.test","CsjAppId":"7654321"}""");
        // The comment and the trailing comma must be accepted; the empty report list below proves
        // it.
        var extra = Write(root, "mine.json", """{"CsjAppId":"1111111", /* mine */ }""");

        var s = DeploymentSettings.Load(Content, Data, extra, reports.Add);

        // VersionHost comes from the data file, CsjAppId from the command line file over the data
        // file's 7654321, and the other two from the content file.
        Assert.Equal(("a.test", "v2.test", "1234567890", "1111111"), (s["AdConfigHost"], s["VersionHost"], s["GdtAppId"], s["CsjAppId"]));
        Assert.Empty(reports);
    }

    /// <summary>
    /// The rows cover cut-off text, a root that is no object, a number where text is needed, an
    /// empty file, and half a surrogate pair in a value or a name.
    /// </summary>
    [Theory]
    [InlineData("""{"VersionHost":"v2.test",""")]
    [InlineData("""["VersionHost"]""")]
    [InlineData("""{"VersionHost":"v2.test","GdtAppId":1234567890}""")]
    [InlineData("")]
    [InlineData("""{"VersionHost":"v2.te\ud800st"}""")]
    [InlineData("""{"Version\ud800Host":"v2.test"}""")]
    public void A_damaged_file_is_reported_and_ignored_as_a_whole(string damaged)
    {
        Write(Content, "settings.json", """{"VersionHost":"v.test","GdtAppId":"1000000001"}""");
        Write(Data, "settings.json", damaged);

        var s = DeploymentSettings.Load(Content, Data, null, reports.Add);

        // Several rows hold a readable "v2.test", yet "v.test" stays: one bad member discards the
        // whole file, not just its own key.
        Assert.Equal(("v.test", "1000000001"), (s["VersionHost"], s["GdtAppId"]));
        Assert.Contains(reports, r => r.Contains("is damaged", StringComparison.Ordinal) && r.Contains(Data, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_command_line_file_is_reported_and_a_missing_data_file_is_not()
    {
        Write(Content, "settings.json", """{"VersionHost":"v.test"}""");
        var s = DeploymentSettings.Load(Content, Data, Path.Combine(root, "absent.json"), reports.Add);
        Assert.Equal("v.test", s["VersionHost"]);
        // The data directory does not exist here either, so a single report shows that its absence
        // is passed over.
        Assert.Single(reports);
        Assert.Contains("absent.json", reports[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_defaults_hold_every_host_and_page_unset_and_every_id_with_the_networks_digit_counts()
    {
        var content = TestFolders.Content;
        // With null for the other two sources, only the shipped file is read.
        var s = DeploymentSettings.Load(content, null, null, reports.Add);
        Assert.Empty(reports);
        foreach (var key in new[] { "AdConfigHost", "VersionHost", "WebHost", "StorePage" })
        {
            // No maker's server exists for this build: the hosts are there to be set, and empty.
            Assert.Equal("", s[key]);
        }

        var digits = new Dictionary<string, int>
        {
            ["GdtAppId"] = 10,
            ["GdtBannerId"] = 16,
            ["GdtIntersId"] = 16,
            ["GdtVideoId"] = 16,
            ["GdtNativeId"] = 16,
            ["CsjAppId"] = 7,
            ["CsjBanner600x500Id"] = 9,
            ["CsjBanner600x90Id"] = 9,
            ["CsjInteractionId"] = 9,
            ["CsjInformationId"] = 9,
            ["CsjRewardVideoHId"] = 9,
            ["CsjRewardVideoVId"] = 9,
            ["CsjSplashId"] = 1,
            ["CsjFullScreenVideoHId"] = 1,
            ["CsjFullScreenVideoVId"] = 1,
        };
        // Ties this table to AdIdSettings.Names: an id added to one must be added to the other.
        Assert.Equal(digits.Keys.Order(), AdIdSettings.Names.Order());
        foreach (var (key, count) in digits)
        {
            // The anchors make the count exact, so a shorter, longer or non-numeric id fails.
            Assert.Matches("^[0-9]{" + count + "}$", s[key]);
        }

        Assert.Equal(s["CsjRewardVideoHId"], s["CsjRewardVideoVId"]);
    }

    public void Dispose() => TestFolders.Remove(root);

    private static string Write(string dir, string name, string text)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
