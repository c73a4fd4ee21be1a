using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// Live reload for writers: the story sheets are read again while the game runs, and the story goes
/// on at the same label and row offset, or at the nearest text row before it when the label got
/// shorter or that row is no text any more, so that the line on screen is shown again as it now reads.
/// Parameters, pictures and music stay as they are; rows between are not played again.
/// </summary>
public sealed partial class ScenarioEngine
{
    private readonly Dictionary<string, DateTime> sheetStamps = new(StringComparer.Ordinal);

    /// <summary>
    /// Checks the game adds to a reload (what its message rows reach, the labels its code jumps to):
    /// their problems are logged and reported with the sheets' own.
    /// </summary>
    public Func<ScenarioBook, IEnumerable<ScenarioSheetException>>? ReloadChecks { get; set; }

    /// <summary>The story sheets written since the story was read (paths inside the scenario folder).</summary>
    public List<string> ChangedSheets()
    {
        var changed = new List<string>();
        var now = ReadStamps();
        foreach (var (name, stamp) in now)
        {
            if (!sheetStamps.TryGetValue(name, out var before) || before != stamp)
            {
                changed.Add(name);
            }
        }

        foreach (var name in sheetStamps.Keys)
        {
            if (!now.ContainsKey(name))
            {
                changed.Add(name);
            }
        }

        changed.Sort(StringComparer.Ordinal);
        return changed;
    }

    /// <summary>Reads every story sheet again and puts the player back where they were (see the class).</summary>
    public StoryReload ReloadStory()
    {
        var changed = ChangedSheets();
        var old = EnsureLoaded();
        string? label = null;
        var offset = -1;
        if (current.Sheet >= 0 && current.Sheet < old.Sheets.Count && current.Index < old.Sheets[current.Sheet].Rows.Length)
        {
            var sheet = old.Sheets[current.Sheet];
            label = sheet.OwnerLabel[current.Index];
            offset = sheet.Offset[current.Index];
        }

        var waited = state;
        book = null;
        var story = EnsureLoaded();
        history.Clear();
        NoteStoryParams();
        var problems = new List<ScenarioSheetException>(story.Problems);
        try
        {
            foreach (var problem in ReloadChecks?.Invoke(story) ?? [])
            {
                Runtime.Log.Error(problem.Message);
                problems.Add(problem);
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "ScenarioEngine: the game's checks of the reloaded sheets failed");
        }

        if (label is null || !story.Labels.TryGetValue(label, out var at))
        {
            if (label is not null)
            {
                Runtime.Log.Error($"ScenarioEngine: the label *{label} is gone from the sheets; the story waits for a jump.");
                current = new RowRef(-1, 0);
                position = new RowRef(-1, 0);
                if (state != PlaybackState.Stopped)
                {
                    state = PlaybackState.WaitingForGame;
                }
            }

            return new StoryReload(changed, problems, "", -1);
        }

        var rows = story.Sheets[at.Sheet];
        var last = at.Index;
        while (last + 1 < rows.Rows.Length && rows.OwnerLabel[last + 1] == label)
        {
            last++;
        }

        var index = Math.Min(at.Index + offset, last);
        if (waited is PlaybackState.Stopped or PlaybackState.WaitingForGame)
        {
            // The game holds the story (the schedule, a panel): only the place is carried over.
            current = new RowRef(at.Sheet, index);
            position = new RowRef(at.Sheet, index + 1);
            return new StoryReload(changed, problems, label, index - at.Index);
        }

        var text = index;
        while (text > at.Index && rows.Commands[text] is not TextCommand)
        {
            text--;
        }

        ClearChoicesInternal();
        current = new RowRef(at.Sheet, text);
        position = new RowRef(at.Sheet, text);
        waitLeft = 0f;
        state = PlaybackState.Running;
        Runtime.Log.Log($"ScenarioEngine: the story was read again ({changed.Count} sheets changed); it goes on at *{label} + {text - at.Index}.");
        return new StoryReload(changed, problems, label, text - at.Index);
    }

    /// <summary>Notes when each story sheet was written (after the story is read).</summary>
    private void StampSheets()
    {
        sheetStamps.Clear();
        foreach (var (name, stamp) in ReadStamps())
        {
            sheetStamps[name] = stamp;
        }
    }

    private Dictionary<string, DateTime> ReadStamps()
    {
        var stamps = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var dir = Path.Combine(Runtime.Resources.Root, ScenarioFolder);
        if (!Directory.Exists(dir))
        {
            return stamps;
        }

        foreach (var full in Directory.EnumerateFiles(dir, "*.tsv", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(dir, full).Replace('\\', '/');
            if (!SettingsLoader.IsSettingsSheet(name))
            {
                try
                {
                    stamps[name] = File.GetLastWriteTimeUtc(full);
                }
                catch (IOException)
                {
                }
            }
        }

        return stamps;
    }
}
