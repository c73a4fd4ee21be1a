/*
 * Drives SaveManager against a real story progress file in a temporary folder, covering separate
 * slots, restarts, damage, earlier formats and failed writes. The constructor boots a headless
 * runtime with only a scenario engine and a SaveManager, and the tests set flags in the engine's
 * parameters, save or load, and read the flags back. A test that needs a fresh start calls
 * Restart, or disposes the runtime, alters files and calls Boot, which opens the same data folder
 * again. Each boot replaces runtime, manager and parameters together, so Dispose ends the latest
 * runtime before it removes the folder.
 */
using Inkbloom.Engine;
using Inkbloom.Game.Persistence;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Persistence;

public sealed class SaveManagerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-story-file-").FullName;
    /// <summary>
    /// These three belong to one boot and are replaced together; after a restart the earlier
    /// manager and parameters belong to an ended runtime.
    /// </summary>
    private GameRuntime runtime;
    private SaveManager manager;
    private ScenarioParams parameters;

    public SaveManagerTests() => (runtime, manager, parameters) = Boot();

    private string FilePath => Path.Combine(root, "data", "StreamingFile", "ByBin");

    [Fact]
    public void Each_slot_keeps_its_own_flags_in_their_own_fields()
    {
        parameters.SetInt(ParamKeys.OutskirtsVisited, 1);
        parameters.SetInt(ParamKeys.ChancellorsHouseVisited, 2);
        manager.Save(0);
        parameters.SetInt(ParamKeys.OutskirtsVisited, 7);
        parameters.SetInt(ParamKeys.WeiFavorabilityScene7, 9);
        manager.Save(3);
        // Saving slot 3 twice must replace its record; the key check at the end expects just 0 and
        // 3.
        manager.Save(3);

        (runtime, manager, parameters) = Restart();
        // The restart declared the flags at 0 again, so the values below come from the file. Slot
        // 0 was saved before scene 7 was set, hence 1, 2, 0; slot 3 kept the 2 that was still set,
        // hence 7, 2, 9.
        manager.Load(0);
        Assert.Equal((1, 2, 0), (parameters.GetInt(ParamKeys.OutskirtsVisited), parameters.GetInt(ParamKeys.ChancellorsHouseVisited), parameters.GetInt(ParamKeys.WeiFavorabilityScene7)));
        manager.Load(3);
        Assert.Equal((7, 2, 9), (parameters.GetInt(ParamKeys.OutskirtsVisited), parameters.GetInt(ParamKeys.ChancellorsHouseVisited), parameters.GetInt(ParamKeys.WeiFavorabilityScene7)));
        Assert.Equal([0, 3], manager.saveDic.Keys.Order());
    }

    [Fact]
    public void Saving_after_a_restart_keeps_the_records_already_in_the_file()
    {
        parameters.SetInt(ParamKeys.DrillGroundTriggered, 4);
        manager.Save(1);
        (runtime, manager, parameters) = Restart();
        parameters.SetInt(ParamKeys.DrillGroundTriggered, 5);
        manager.Save(2);
        // The live flag is 5 by now, so a 4 shows that saving slot 2 carried along the record read
        // from the file at start.
        manager.Load(1);
        Assert.Equal(4, parameters.GetInt(ParamKeys.DrillGroundTriggered));
    }

    [Fact]
    public void A_missing_file_fails_the_load_with_its_path_and_changes_nothing()
    {
        parameters.SetInt(ParamKeys.MaidTriggered, 3);
        var e = Assert.Throws<FileNotFoundException>(() => manager.Load(0));
        Assert.Equal(runtime.Data.Root + "/StreamingFile/ByBin文件不存在", e.Message);
        Assert.Equal(3, parameters.GetInt(ParamKeys.MaidTriggered));
    }

    [Fact]
    public void A_slot_never_saved_fails_the_load_and_changes_nothing()
    {
        // With slot 0 saved the file exists, so the load fails on the missing slot number and not
        // on a missing file.
        manager.Save(0);
        parameters.SetInt(ParamKeys.MaidTriggered, 3);
        Assert.Throws<KeyNotFoundException>(() => manager.Load(5));
        Assert.Equal(3, parameters.GetInt(ParamKeys.MaidTriggered));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(40)]
    [InlineData(-1)]
    public void A_damaged_file_fails_the_load_and_changes_nothing(int cut)
    {
        manager.Save(0);
        var bytes = File.ReadAllBytes(FilePath);
        // A cut of zero or more keeps that many bytes from the front, 0 leaving an empty file; -1
        // keeps the whole file and adds one byte, so trailing data must be refused too.
        var damaged = cut >= 0 ? bytes[..cut] : [.. bytes, 0];
        File.WriteAllBytes(FilePath, damaged);
        parameters.SetInt(ParamKeys.BrothelTriggered, 6);

        // The same manager saved this slot a moment ago, so the exception shows that Load goes
        // back to the file and does not answer from memory.
        Assert.Throws<InvalidDataException>(() => manager.Load(0));
        Assert.Equal(6, parameters.GetInt(ParamKeys.BrothelTriggered));
    }

    [Theory]
    [InlineData("three bytes", ".damaged")]
    [InlineData("a flipped bit", ".damaged")]
    [InlineData("damaged is a folder", ".damaged-2")]
    public void A_damaged_file_found_at_start_is_set_aside_reported_and_told(string damage, string aside)
    {
        parameters.SetInt(ParamKeys.WeiFavorabilityScene4, 1);
        manager.Save(0);
        // The runtime ends before the file is altered, so the damage is first met by the next
        // Boot.
        runtime.Dispose();
        var bytes = File.ReadAllBytes(FilePath);
        switch (damage)
        {
            case "three bytes":
                bytes = [1, 2, 3];
                break;
            case "a flipped bit":
                bytes[^(Engine.Services.Checksum.Length + 2)] ^= 0x10; // inside the last record's last value
                break;
            default:
                // Flips a bit in the checksum's last byte. The folder takes the first name for the
                // set-aside file, so the next one, ending in -2, has to be used.
                bytes[^1] ^= 1;
                Directory.CreateDirectory(FilePath + ".damaged");
                break;
        }

        File.WriteAllBytes(FilePath, bytes);
        (runtime, manager, parameters) = Boot();
        // The file set aside must hold the damaged bytes unchanged, while the game goes on with no
        // records.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + aside));
        Assert.Empty(manager.saveDic);
        Assert.Contains(runtime.Log.RecentLines, l => l.StartsWith("Error: The story progress file", StringComparison.Ordinal));
        Assert.True(runtime.Notices.TryTake(out var notice));
        Assert.Equal(SaveManager.ResetNotice, notice);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_is_never_written_over()
    {
        manager.Save(0);
        runtime.Dispose();
        File.WriteAllBytes(FilePath, [1, 2, 3]);
        Directory.CreateDirectory(FilePath + ".damaged");
        // Together with the folder above, the names .damaged and .damaged-2 to .damaged-9 are
        // taken, so the start finds no name to move the file to.
        for (var n = 2; n <= 9; n++)
        {
            Directory.CreateDirectory(FilePath + ".damaged-" + n);
        }

        (runtime, manager, parameters) = Boot();
        Assert.Contains(runtime.Log.RecentLines, l => l.Contains("was left where it is", StringComparison.Ordinal));
        // The save has to fail here: writing the new record would destroy the three bytes that
        // could not be set aside.
        Assert.ThrowsAny<IOException>(() => manager.Save(1));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath));
    }

    [Theory]
    [InlineData(StoryFileFormat.UncheckedVersion)] // no checksum
    [InlineData(StoryFileFormat.Sha256Version)] // closed by a SHA-256
    public void A_file_of_an_earlier_format_is_still_read(short version)
    {
        var record = new SaveData { XiXun3 = 5 };
        // Nothing has been saved yet, so the folder has to be made before the file is written by
        // hand.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, StoryFileFormat.Write(new Dictionary<int, SaveData> { [2] = record }, version));
        (runtime, manager, parameters) = Restart();
        manager.Load(2);
        Assert.Equal(5, parameters.GetInt(ParamKeys.XiFavorabilityScene3));
    }

    /// <summary>
    /// The second value is how many bytes the checksum takes at the end of the file: 32 for
    /// SHA-256.
    /// </summary>
    [Theory]
    [InlineData(StoryFileFormat.Sha256Version, 32)]
    [InlineData(StoryFileFormat.Version, Engine.Services.Checksum.Length)]
    public void A_flipped_bit_anywhere_before_the_checksum_is_caught_by_the_hash_of_the_files_version(short version, int checksumLength)
    {
        var bytes = StoryFileFormat.Write(new Dictionary<int, SaveData> { [2] = new SaveData { XiXun3 = 5 } }, version);
        Assert.Equal(5, StoryFileFormat.Read(bytes)[2].XiXun3);
        // An early byte, the middle, the last byte before the checksum (with 32 checksum bytes,
        // Length - 33) and the checksum's own last byte.
        foreach (var at in new[] { 7, bytes.Length / 2, bytes.Length - checksumLength - 1, bytes.Length - 1 })
        {
            // Each flip starts from an intact copy, so every position is tested alone.
            var damaged = (byte[])bytes.Clone();
            damaged[at] ^= 0x04;
            Assert.Throws<InvalidDataException>(() => StoryFileFormat.Read(damaged));
        }
    }

    [Theory]
    [InlineData(false)] // the first start of an installation: the old file is kept aside
    [InlineData(true)] // damaged preferences lost the mark: the file stays in use
    public void A_start_without_the_first_start_mark_never_deletes_the_file(bool prefsDamaged)
    {
        parameters.SetInt(ParamKeys.DrillGroundTriggered, 4);
        manager.Save(0);
        runtime.Prefs.DeleteKey(SaveManager.FirstKey);
        runtime.Frame(1f / 60f);
        runtime.Dispose();
        if (prefsDamaged)
        {
            // Text that is not valid JSON makes the preferences unreadable, which must not be
            // taken for a first start.
            File.WriteAllText(Path.Combine(root, "data", "prefs.json"), "{ damaged");
        }

        (runtime, manager, parameters) = Boot();
        Assert.Equal("0", runtime.Prefs.GetAsText(SaveManager.FirstKey));
        Assert.Equal(prefsDamaged, File.Exists(FilePath));
        Assert.Equal(!prefsDamaged, File.Exists(FilePath + ".damaged"));
        // In use, the file gives back slot 0; set aside, it leaves the manager empty.
        Assert.Equal(prefsDamaged ? [0] : [], manager.saveDic.Keys);
    }

    [Fact]
    public void A_failed_write_of_the_file_fails_the_save_and_is_told_to_the_player()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // A folder stands where the file belongs, so the write fails at its target.
        Directory.CreateDirectory(FilePath); // the file cannot be replaced
        Assert.ThrowsAny<IOException>(() => manager.Save(1));
        Assert.True(runtime.Notices.TryTake(out var notice));
        Assert.Equal(GameRuntime.WriteFailedNotice, notice);
        // The failed write must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, ".*.tmp"));
    }

    [Fact]
    public void The_file_describes_its_types_and_fields()
    {
        manager.Save(2);
        // Bytes that are not valid UTF-8 become replacement characters, so the names stored as
        // text can still be found in the binary file.
        var text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(FilePath));
        Assert.Contains(StoryFileFormat.MapTypeName, text, StringComparison.Ordinal);
        Assert.Contains(StoryFileFormat.RecordTypeName, text, StringComparison.Ordinal);
        Assert.Contains("ChengXiangFuBaiFang", text, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        runtime.Dispose();
        TestFolders.Remove(root);
    }

    /// <summary>
    /// For tests that leave the file alone between two runs; the old runtime must end before the
    /// folder is opened again.
    /// </summary>
    private (GameRuntime, SaveManager, ScenarioParams) Restart()
    {
        runtime.Dispose();
        return Boot();
    }

    private (GameRuntime, SaveManager, ScenarioParams) Boot()
    {
        // The host keeps the given data folder, so disposing the runtime ends it; a restart finds the same file.
        var r = new HeadlessHost(root, new HeadlessOptions { DataPath = Path.Combine(root, "data") }).Runtime;
        r.Ended += StaticState.Reset;
        SaveManager? m = null;
        ScenarioEngine? engine = null;
        r.Scenes.Build(b =>
        {
            engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            // Each story flag is declared at 0, so a flag reads 0 until a test sets it or a load
            // brings it back.
            foreach (var flag in StoryFlags.All)
            {
                engine.Params.Declare(flag.Parameter, ParamValue.Of(0));
            }

            m = b.Object("SaveManager").AddComponent<SaveManager>();
            m.advEngine = engine;
        });
        return (r, m!, engine!.Params);
    }
}
