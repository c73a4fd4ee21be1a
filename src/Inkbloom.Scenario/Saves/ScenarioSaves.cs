using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// Saving and loading the running story. The save/load list has <see cref="EntryCount"/> entries:
/// entry 0 is the autosave the engine keeps, entries 1 … <see cref="ScenarioEngine.SaveSlotCount"/>
/// the numbered slots. The slot hooks get the entry number: after entry i has been written the engine
/// raises <see cref="ScenarioEngine.SlotSaved"/>(i) (the autosave too, as entry 0), and a load of
/// entry i raises <see cref="ScenarioEngine.SlotLoading"/>(i) once the slot has been read and set
/// back; a hook may fill in what the slot does not hold, but the slot's own values stand. The quick
/// slot is outside the list and runs no hook. A saved hook that throws fails the save (the slot file
/// itself was written); a loading hook that throws is logged and the load goes on.
/// </summary>
public sealed class ScenarioSaves
{
    public const int AutosaveEntry = 0;

    /// <summary>The story's text parameter a slot lists as its month (left empty when the story has none).</summary>
    public const string YearMonthParameter = "年月";

    /// <summary>How much of the message on screen the list shows.</summary>
    public const int ExcerptLength = 48;

    private readonly ScenarioEngine engine;
    private readonly DebugLog log;
    private readonly IClock clock;
    private readonly Backlog backlog;

    public ScenarioSaves(ScenarioEngine engine, SaveSlotStore store, DebugLog log, IClock clock, Backlog backlog)
    {
        this.engine = engine;
        Store = store;
        this.log = log;
        this.clock = clock;
        this.backlog = backlog;
    }

    public SaveSlotStore Store { get; }

    /// <summary>Supplies the thumbnail of a save (PNG bytes, or null without a picture of the screen).</summary>
    public Func<byte[]?>? Thumbnail { get; set; }

    /// <summary>Raised once a slot has been set back, before the loading hooks run (the screens show it).</summary>
    public event Action<SlotState>? Restored;

    /// <summary>The autosave and the numbered slots.</summary>
    public int EntryCount => Math.Max(0, engine.SaveSlotCount) + 1;

    public static string FileOfEntry(int entry) =>
        entry == AutosaveEntry ? SaveSlotStore.AutosaveFile(0) : SaveSlotStore.NumberedFile(entry);

    public SlotInfo Peek(int entry) => Store.Peek(FileOfEntry(entry));

    public byte[]? ThumbnailOf(int entry) => Store.Thumbnail(FileOfEntry(entry));

    /// <summary>Saves into numbered entry <paramref name="entry"/> (1 …), then runs the saved hooks.</summary>
    public bool SaveEntry(int entry)
    {
        if (entry < 1 || entry >= EntryCount)
        {
            return false;
        }

        var (header, thumbnail, state) = Capture();
        // The slot is written; a hook that fails to keep its part (the story progress file) fails the save.
        return Store.Write(FileOfEntry(entry), header, thumbnail, state) && engine.RaiseSlotSaved(entry);
    }

    /// <summary>Writes a new autosave (entry 0); the older generations move along only after it is written.</summary>
    public bool Autosave()
    {
        var (header, thumbnail, state) = Capture();
        return Store.WriteAutosave(header, thumbnail, state) && engine.RaiseSlotSaved(AutosaveEntry);
    }

    public bool QuickSave()
    {
        var (header, thumbnail, state) = Capture();
        return Store.Write(SaveSlotStore.QuickFile, header, thumbnail, state);
    }

    /// <summary>Loads entry <paramref name="entry"/>; false (and nothing changed) when it is empty or damaged.</summary>
    public bool LoadEntry(int entry, out string problem)
    {
        if (entry < 0 || entry >= EntryCount)
        {
            problem = "there is no such slot";
            return false;
        }

        if (!Load(FileOfEntry(entry), out problem))
        {
            return false;
        }

        engine.RaiseSlotLoading(entry);
        return true;
    }

    public bool QuickLoad(out string problem) => Load(SaveSlotStore.QuickFile, out problem);

    /// <summary>Removes numbered entry <paramref name="entry"/>.</summary>
    public bool DeleteEntry(int entry) => entry >= 1 && entry < EntryCount && Store.Delete(FileOfEntry(entry));

    private bool Load(string file, out string problem)
    {
        var state = Store.Read(file, out problem);
        if (state is null)
        {
            log.Error($"The save slot {file} cannot be loaded: {problem}.");
            return false;
        }

        try
        {
            engine.RestoreState(state.Engine);
        }
        catch (Exception e)
        {
            problem = e.Message;
            log.Exception(e, $"The save slot {file} could not be set back");
            return false;
        }

        Restored?.Invoke(state);
        return true;
    }

    private (SlotHeader Header, byte[] Thumbnail, SlotState State) Capture()
    {
        var snapshot = engine.CaptureState();
        var header = new SlotHeader
        {
            SavedAtUtc = clock.UtcNow,
            YearMonth = engine.Params.Peek(YearMonthParameter) is { Type: ParamType.String } ym ? ym.Text ?? "" : "",
            Speaker = engine.CurrentSpeaker,
            Text = Excerpt(engine.CurrentText),
        };
        byte[]? thumbnail = null;
        try
        {
            thumbnail = Thumbnail?.Invoke();
        }
        catch (Exception e)
        {
            log.Exception(e, "The save thumbnail could not be taken");
        }

        return (header, thumbnail ?? [], new SlotState { Engine = snapshot, Backlog = backlog.ToList() });
    }

    private static string Excerpt(string text)
    {
        var oneLine = text.Replace('\n', ' ');
        if (oneLine.Length <= ExcerptLength)
        {
            return oneLine;
        }

        // Never cut a character outside the basic plane in half.
        var cut = char.IsHighSurrogate(oneLine[ExcerptLength - 1]) ? ExcerptLength - 1 : ExcerptLength;
        return string.Concat(oneLine.AsSpan(0, cut), "…");
    }
}
