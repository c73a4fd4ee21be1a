/*
 * Checks that preferences keep their values over a restart and that the data folder survives
 * damage and interrupted writes. Values are set through Runtime.Prefs, a frame is run, and a fresh
 * runtime on the same folder reads them back. The file tests look directly at prefs.json and its
 * neighbours in TestRuntime.Data.
 */
namespace Inkbloom.Engine.Tests;

public sealed class PrefStoreTests
{
    [Fact]
    public void Values_of_each_type_survive_a_new_program_run()
    {
        using var t = new TestRuntime();
        var prefs = t.Runtime.Prefs;
        prefs.SetInt("SaveNum", 12);
        prefs.SetFloat("Volume", 0.25f);
        prefs.SetString("LastOnlineTime", "12/17/2026 17:45:52");
        prefs.SetString("Gone", "x");
        prefs.DeleteKey("Gone");
        t.Frames(1);

        var again = t.Restart().Prefs;
        Assert.Equal(12, again.GetInt("SaveNum"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("12/17/2026 17:45:52", again.GetString("LastOnlineTime"));
        Assert.False(again.HasKey("Gone"));
        // The text form uses a point as its decimal mark, whatever type-specific getter would
        // normally read the key.
        Assert.Equal("0.25", again.GetAsText("Volume"));
    }

    [Fact]
    public void A_key_holds_one_value_and_a_read_of_another_type_gives_the_default()
    {
        using var t = new TestRuntime();
        var prefs = t.Runtime.Prefs;
        prefs.SetInt("Coin", 5);
        prefs.SetString("Coin", "five");
        // SetString replaced the number under the same key, so the int read falls back to 0, or to
        // the default passed in, and does not try to convert "five".
        Assert.Equal(0, prefs.GetInt("Coin"));
        Assert.Equal(7, prefs.GetInt("Coin", 7));
        Assert.Equal("five", prefs.GetString("Coin"));
    }

    /// <summary>
    /// The rows cover broken syntax, valid JSON of the wrong shape, a value of the wrong type,
    /// 1e39, which is beyond the range of a float, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"int\": 5}")]
    [InlineData("{\"float\": {\"Coin\": 1e39}}")]
    [InlineData("")]
    public void A_damaged_file_is_reported_set_aside_and_the_store_starts_empty(string damaged)
    {
        using var t = new TestRuntime();
        // The first runtime is ended before the file is overwritten, so that it can't write its
        // own preferences over the damaged text.
        t.Runtime.Dispose();
        var file = Path.Combine(t.Data, "prefs.json");
        File.WriteAllText(file, damaged);

        var runtime = t.New();
        Assert.Equal(0, runtime.Prefs.Count);
        Assert.Contains(runtime.Log.RecentLines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
        // The damaged file is moved, not copied, so the next write starts a new prefs.json; the
        // lines below prove that it can be read again.
        Assert.False(File.Exists(file));

        runtime.Prefs.SetInt("First", 1);
        runtime.Frame(1f / 60f);
        runtime.Dispose();
        Assert.Equal(1, t.New().Prefs.GetInt("First"));
    }

    [Fact]
    public void Writes_leave_no_temporary_files_behind()
    {
        using var t = new TestRuntime();
        for (var i = 0; i < 5; i++)
        {
            t.Runtime.Prefs.SetInt("n", i);
            t.Frames(1);
        }

        Assert.Equal(["prefs.json"], Directory.GetFiles(t.Data).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(int.MaxValue, false)] // its process is gone: an interrupted write
    [InlineData(1, true)] // a process that runs may be writing it now
    public void A_start_removes_the_temporary_files_of_writes_their_process_did_not_finish(int pid, bool kept)
    {
        using var t = new TestRuntime();
        var saves = Directory.CreateDirectory(Path.Combine(t.Data, "saves")).FullName;
        // The process id is part of the temporary file's name, and the start-up decides by it: no
        // such process means the write was cut off.
        var left = Path.Combine(saves, $".slot-01.sav.{pid}.tmp");
        File.WriteAllText(left, "half a slot");
        File.WriteAllText(Path.Combine(saves, "slot-01.sav"), "the old slot");

        t.Restart();

        Assert.Equal(kept, File.Exists(left));
        Assert.Equal("the old slot", File.ReadAllText(Path.Combine(saves, "slot-01.sav")));
    }
}
