using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// The slot files in the data directory's "saves" folder: the numbered slots "slot-01.sav" …, the
/// quick slot "quick.sav" and the autosave, kept in <see cref="AutosaveGenerations"/> generations
/// "auto-0.sav" (newest) … that move along only once a new autosave has been written whole. Every
/// write goes to a temporary file first; a failure is logged and leaves every slot as it was.
/// </summary>
public sealed class SaveSlotStore
{
    public const string Folder = "saves";
    public const string QuickFile = "saves/quick.sav";
    public const int AutosaveGenerations = 3;

    private const string AutosaveIncoming = "saves/auto-new.sav";

    private readonly DataDirectory data;
    private readonly DebugLog log;

    public SaveSlotStore(DataDirectory data, DebugLog log)
    {
        this.data = data;
        this.log = log;
        FinishRotation();
    }

    /// <summary>The file of numbered slot <paramref name="number"/> (from 1).</summary>
    public static string NumberedFile(int number) => $"saves/slot-{number:00}.sav";

    /// <summary>The file of autosave generation <paramref name="generation"/> (0 the newest).</summary>
    public static string AutosaveFile(int generation) => $"saves/auto-{generation}.sav";

    public string FullPath(string file) => data.Resolve(file);

    /// <summary>What the list shows of a slot file; never throws.</summary>
    public SlotInfo Peek(string file)
    {
        var path = data.Resolve(file);
        if (!File.Exists(path))
        {
            return SlotInfo.Empty;
        }

        try
        {
            return new SlotInfo(SlotStatus.Filled, SlotFile.ReadHeader(path), "");
        }
        catch (SlotDamagedException e)
        {
            return new SlotInfo(SlotStatus.Damaged, null, e.Message);
        }
    }

    /// <summary>The slot's thumbnail, or null when it has none or cannot be read.</summary>
    public byte[]? Thumbnail(string file)
    {
        var path = data.Resolve(file);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var png = SlotFile.ReadThumbnail(path);
            return png.Length > 0 ? png : null;
        }
        catch (SlotDamagedException)
        {
            return null;
        }
    }

    /// <summary>Writes a slot (replacing whatever was there, a damaged file too); false and a log line on failure.</summary>
    public bool Write(string file, SlotHeader header, ReadOnlySpan<byte> thumbnail, SlotState state)
    {
        try
        {
            data.WriteAllBytes(file, SlotFile.Encode(header, thumbnail, state));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save slot {file} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes a new autosave. Only once it is whole on disk do the older generations move along (the
    /// oldest is dropped); a failed write leaves every generation as it was.
    /// </summary>
    public bool WriteAutosave(SlotHeader header, ReadOnlySpan<byte> thumbnail, SlotState state)
    {
        if (!Write(AutosaveIncoming, header, thumbnail, state))
        {
            return false;
        }

        try
        {
            for (var g = AutosaveGenerations - 1; g > 0; g--)
            {
                var older = data.Resolve(AutosaveFile(g - 1));
                if (File.Exists(older))
                {
                    File.Move(older, data.Resolve(AutosaveFile(g)), overwrite: true);
                }
            }

            File.Move(data.Resolve(AutosaveIncoming), data.Resolve(AutosaveFile(0)), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The autosave could not be moved into place: {e.Message}");
            data.ReportWriteFailure(data.Resolve(AutosaveFile(0)), e);
            return false;
        }
    }

    /// <summary>The slot's state; null, with the reason in <paramref name="problem"/>, when it is missing or damaged.</summary>
    public SlotState? Read(string file, out string problem)
    {
        var path = data.Resolve(file);
        if (!File.Exists(path))
        {
            problem = "the slot is empty";
            return null;
        }

        try
        {
            problem = "";
            return SlotFile.ReadState(path);
        }
        catch (SlotDamagedException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Removes a slot file; false and a log line when it cannot be removed.</summary>
    public bool Delete(string file)
    {
        try
        {
            data.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save slot {file} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>An autosave left written but not moved into place (the program stopped between the two) becomes the newest.</summary>
    private void FinishRotation()
    {
        try
        {
            var incoming = data.Resolve(AutosaveIncoming);
            var newest = data.Resolve(AutosaveFile(0));
            if (File.Exists(incoming) && !File.Exists(newest))
            {
                File.Move(incoming, newest);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"An interrupted autosave could not be moved into place: {e.Message}");
        }
    }
}
