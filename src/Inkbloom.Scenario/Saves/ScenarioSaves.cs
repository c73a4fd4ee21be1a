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
/// A save is whole on disk when it returns. A thumbnail whose PNG is still being made off the frame
/// is written into the slot once it is ready (<see cref="FinishThumbnails"/>, every frame), atomically
/// as the slot was; until then, and for good if the program stops first, the slot has no thumbnail.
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

    private readonly List<PendingThumbnail> pendingThumbnails = [];

    /// <summary>Supplies the thumbnail of a save (its PNG bytes, perhaps still in the making; null, or a null result, without a picture of the screen).</summary>
    public Func<Task<byte[]?>?>? Thumbnail { get; set; }

    /// <summary>Raised with the slot file once a thumbnail made off the frame has been written into it.</summary>
    public event Action<string>? ThumbnailSaved;

    /// <summary>How many saves still wait for their thumbnails.</summary>
    public int PendingThumbnails => pendingThumbnails.Count;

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

        var save = Capture();
        var file = FileOfEntry(entry);
        // The slot is written; a hook that fails to keep its part (the story progress file) fails the save.
        return Written(Store.Write(file, save.Header, save.Thumbnail, save.State), file, save) && engine.RaiseSlotSaved(entry);
    }

    /// <summary>Writes a new autosave (entry 0); the older generations move along only after it is written.</summary>
    public bool Autosave()
    {
        var save = Capture();
        return Written(Store.WriteAutosave(save.Header, save.Thumbnail, save.State), SaveSlotStore.AutosaveFile(0), save) && engine.RaiseSlotSaved(AutosaveEntry);
    }

    public bool QuickSave()
    {
        var save = Capture();
        return Written(Store.Write(SaveSlotStore.QuickFile, save.Header, save.Thumbnail, save.State), SaveSlotStore.QuickFile, save);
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

    /// <summary>
    /// Writes the thumbnails that have become ready into their slots, in the order of the saves; a
    /// slot saved over since (its header is another save's) keeps what it holds.
    /// </summary>
    public void FinishThumbnails()
    {
        var i = 0;
        while (i < pendingThumbnails.Count)
        {
            var p = pendingThumbnails[i];
            if (!p.Png.IsCompleted)
            {
                i++;
                continue;
            }

            pendingThumbnails.RemoveAt(i);
            if (Finished(p.Png) is { Length: > 0 } png && StillHolds(p) && Store.Write(p.File, p.Header, png, p.State))
            {
                ThumbnailSaved?.Invoke(p.File);
            }
        }
    }

    private bool StillHolds(PendingThumbnail p) =>
        Store.Peek(p.File) is { Status: SlotStatus.Filled, Header: { } h }
        && h.SavedAtUtc == p.Header.SavedAtUtc
        && h.ThumbnailLength == 0
        && string.Equals(h.StateChecksum, p.Header.StateChecksum, StringComparison.Ordinal);

    /// <summary>Once a slot is written, keeps its thumbnail in the making for <see cref="FinishThumbnails"/>.</summary>
    private bool Written(bool written, string file, Save save)
    {
        if (written && save.Later is { } later)
        {
            pendingThumbnails.Add(new PendingThumbnail(file, save.Header, save.State, later));
        }

        return written;
    }

    private byte[]? Finished(Task<byte[]?> png)
    {
        if (png.IsCompletedSuccessfully)
        {
            return png.GetAwaiter().GetResult();
        }

        log.Error($"The save thumbnail could not be made: {png.Exception?.GetBaseException().Message ?? "cancelled"}");
        return null;
    }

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

    private Save Capture()
    {
        var snapshot = engine.CaptureState();
        var header = new SlotHeader
        {
            SavedAtUtc = clock.UtcNow,
            YearMonth = engine.Params.Peek(YearMonthParameter) is { Type: ParamType.String } ym ? ym.Text ?? "" : "",
            Speaker = engine.CurrentSpeaker,
            Text = Excerpt(engine.CurrentText),
        };
        Task<byte[]?>? png = null;
        try
        {
            png = Thumbnail?.Invoke();
        }
        catch (Exception e)
        {
            log.Exception(e, "The save thumbnail could not be taken");
        }

        // A thumbnail already made goes into the slot at once; one still in the making follows it.
        var state = new SlotState { Engine = snapshot, Backlog = backlog.ToList() };
        return png is { IsCompleted: false }
            ? new Save(header, [], state, png)
            : new Save(header, png is null ? [] : Finished(png) ?? [], state, null);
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

    private sealed record Save(SlotHeader Header, byte[] Thumbnail, SlotState State, Task<byte[]?>? Later);

    private sealed record PendingThumbnail(string File, SlotHeader Header, SlotState State, Task<byte[]?> Png);
}
