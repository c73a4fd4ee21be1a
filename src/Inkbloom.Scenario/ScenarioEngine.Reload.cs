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
    /// <summary>
    /// Checks the game adds to a reload (what its message rows reach, the labels its code jumps to):
    /// their problems are logged and reported with the sheets' own.
    /// </summary>
    public Func<ScenarioBook, IEnumerable<ScenarioSheetException>>? ReloadChecks { get; set; }

    /// <summary>The story sheets written since the story was read (paths inside the scenario folder).</summary>
    public List<string> ChangedSheets() => Source.ChangedSheets(ScenarioFolder);

    /// <summary>Reads every story sheet again and puts the player back where they were (see the class).</summary>
    public StoryReload ReloadStory()
    {
        var changed = ChangedSheets();
        var old = EnsureLoaded();
        string? label = null;
        var offset = -1;
        var current = cursor.Current;
        if (current.Sheet >= 0 && current.Sheet < old.Sheets.Count && current.Index < old.Sheets[current.Sheet].Rows.Length)
        {
            var sheet = old.Sheets[current.Sheet];
            label = sheet.OwnerLabel[current.Index];
            offset = sheet.Offset[current.Index];
        }

        var waited = cursor.State;
        Source.Forget();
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
                cursor.Current = PlaybackCursor.Nowhere;
                cursor.Position = PlaybackCursor.Nowhere;
                if (cursor.State != PlaybackState.Stopped)
                {
                    cursor.State = PlaybackState.WaitingForGame;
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
            cursor.Current = new RowRef(at.Sheet, index);
            cursor.Position = new RowRef(at.Sheet, index + 1);
            return new StoryReload(changed, problems, label, index - at.Index);
        }

        var text = index;
        while (text > at.Index && rows.Commands[text] is not TextCommand)
        {
            text--;
        }

        ClearChoicesInternal();
        cursor.Current = new RowRef(at.Sheet, text);
        cursor.GoOnAt(new RowRef(at.Sheet, text));
        Runtime.Log.Log($"ScenarioEngine: the story was read again ({changed.Count} sheets changed); it goes on at *{label} + {text - at.Index}.");
        return new StoryReload(changed, problems, label, text - at.Index);
    }
}
