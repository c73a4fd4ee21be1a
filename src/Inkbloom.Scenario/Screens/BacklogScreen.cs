using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The backlog: the messages read so far, speaker and text, a page of <see cref="VisibleLines"/> at a
/// time, scrolled with the wheel, Page Up / Page Down or the arrow buttons; it opens at the newest.
/// A click on a line takes the story back to it, when rollback still reaches it.
/// </summary>
public sealed class BacklogScreen : Component
{
    public const int VisibleLines = 5;

    /// <summary>The colour of an answer the player chose, set apart from the lines read.</summary>
    public static readonly Color32 AnswerColor = new(150, 62, 40, 255);

    public ScenarioScreens screens = null!;
    public Label[] speakers = new Label[VisibleLines];
    public Label[] texts = new Label[VisibleLines];
    public Label position = null!;

    private Color32? lineColor;

    /// <summary>The index in the backlog of the top line shown.</summary>
    public int Offset { get; private set; }

    public bool IsOpen => gameObject.ActiveSelf;

    private int LastOffset => Math.Max(0, screens.Backlog.Count - VisibleLines);

    public void Open()
    {
        Offset = LastOffset;
        Refresh();
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    public void ScrollOlder() => ScrollBy(-1);

    public void ScrollNewer() => ScrollBy(1);

    public void PageOlder() => ScrollBy(-VisibleLines);

    public void PageNewer() => ScrollBy(VisibleLines);

    /// <summary>Whether the newest line is in view (scrolling on closes the backlog).</summary>
    public bool AtNewest => Offset >= LastOffset;

    /// <summary>The line in row <paramref name="row"/> of the page: the story goes back to it and the backlog closes.</summary>
    public void JumpBack(int row)
    {
        var index = Offset + row;
        var backlog = screens.Backlog;
        if (row < 0 || index >= backlog.Count)
        {
            return;
        }

        if (screens.RollBackToLine(backlog.Count - 1 - index))
        {
            Close();
        }
        else
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.backlog.unreachable"));
        }
    }

    private void ScrollBy(int lines)
    {
        var next = Math.Clamp(Offset + lines, 0, LastOffset);
        if (next != Offset)
        {
            Offset = next;
            Refresh();
        }
    }

    private void Refresh()
    {
        var backlog = screens.Backlog;
        if (lineColor is not { } plain)
        {
            plain = texts[0].Color;
            lineColor = plain;
        }

        for (var k = 0; k < VisibleLines; k++)
        {
            var i = Offset + k;
            var line = i < backlog.Count ? backlog[i] : null;

            // The player's own answer stands on its line, marked where a speaker's name goes.
            var answer = line is { Choice: true };
            speakers[k].Text = answer ? StringTable.Lookup(Runtime, "scenario.backlog.choice") : line?.Speaker ?? "";
            texts[k].Text = line?.Text ?? "";
            texts[k].Color = answer ? AnswerColor : plain;
        }

        position.Text = backlog.Count == 0 ? StringTable.Lookup(Runtime, "scenario.backlog.empty") : "";
    }
}
