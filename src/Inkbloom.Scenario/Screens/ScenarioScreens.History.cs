using System.Globalization;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

// Going back and forth through the story's history, and reading the sheets again.
public sealed partial class ScenarioScreens
{
    /// <summary>
    /// The wheel up over the story: back <paramref name="lines"/> lines when rollback reaches them,
    /// else the backlog opens. The number of lines gone back.
    /// </summary>
    public int RollBack(int lines)
    {
        var steps = advEngine.RollbackEnabled ? advEngine.RollBack(lines) : 0;
        if (steps == 0)
        {
            OpenBacklog();
        }

        return steps;
    }

    /// <summary>The wheel down over the story: forward again through lines rolled back over.</summary>
    public int RollForward(int lines) => advEngine.RollForward(lines);

    /// <summary>Goes back to the backlog's entry <paramref name="linesBack"/> before its newest (a line, or an answer's set of choices).</summary>
    public bool RollBackToLine(int linesBack)
    {
        if (!advEngine.RollbackEnabled || !Main.IsShown)
        {
            return false;
        }

        // The backlog loses the lines rolled back over, so its newest line is the one on screen.
        return advEngine.RollBackLines(linesBack);
    }

    /// <summary>
    /// Shift+R (and the watcher of `--watch`): reads the story sheets again and goes on at the same
    /// label and row; the sheets' problems go to the log and the first of them onto the screen.
    /// </summary>
    public StoryReload ReloadStory()
    {
        var onLine = advEngine.State is PlaybackState.WaitingForText or PlaybackState.WaitingForChoice;
        var result = advEngine.ReloadStory();
        if (onLine && result.Offset >= 0)
        {
            // The line is shown again as it reads now; the backlog keeps it once.
            Backlog.RemoveNewest(1);
        }

        var problems = result.Problems;
        ShowNotice(problems.Count == 0
            ? StringTable.Lookup(Runtime, "scenario.reload.done", "files", result.ChangedSheets.Count.ToString(CultureInfo.InvariantCulture))
            : StringTable.Fill(
                StringTable.Lookup(Runtime, "scenario.reload.problems", "count", problems.Count.ToString(CultureInfo.InvariantCulture)), "first", problems[0].Message));
        return result;
    }

    /// <summary>The player made a choice: the answer takes its own entry in the backlog.</summary>
    private void OnChoiceMade(string text) => Backlog.Add(new BacklogLine("", text, Choice: true));

    /// <summary>The story moved through its history: the backlog loses the lines and answers gone back over or gets those gone forward over, and the window shows the line.</summary>
    private void OnHistoryMoved(int from, int to)
    {
        var history = advEngine.History;
        if (to < from)
        {
            // Going back to a set of choices takes its answer back too.
            var lines = 0;
            for (var i = to + 1; i <= from; i++)
            {
                lines += (history[i - 1].Chosen is null ? 0 : 1) + (history[i].NewLine ? 1 : 0);
            }

            Backlog.RemoveNewest(lines);
        }
        else
        {
            for (var i = from + 1; i <= to; i++)
            {
                if (history[i - 1].Chosen is { } answer)
                {
                    Backlog.Add(new BacklogLine("", answer, Choice: true));
                }

                if (history[i].NewLine)
                {
                    Backlog.Add(new BacklogLine(history[i].Speaker, history[i].Text));
                }
            }
        }

        Main.ShowFromHistory();
    }
}
