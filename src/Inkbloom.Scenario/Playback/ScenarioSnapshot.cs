namespace Inkbloom.Scenario.Playback;

/// <summary>
/// Everything the scenario engine needs to resume a story: a plain record of texts, numbers and lists
/// of records (it serialises with System.Text.Json, source generation included). Made by
/// <see cref="ScenarioEngine.CaptureState"/>, taken back by <see cref="ScenarioEngine.RestoreState"/>.
/// The playback position is the row that was playing or waiting, as a label and a row offset from it
/// (stable when rows are added elsewhere), with the sheet and its row number and a fingerprint of the
/// row as fallbacks; playback resumes after that row.
/// </summary>
public sealed record ScenarioSnapshot
{
    /// <summary>Every parameter with its value as text.</summary>
    public List<SavedParam> Params { get; init; } = [];

    /// <summary>The player's state by name ("WaitingForText", "WaitingForChoice", "Running", "Stopped" …).</summary>
    public string State { get; init; } = "Stopped";

    /// <summary>The label the position row follows ("" before a sheet's first label or with no position).</summary>
    public string Label { get; init; } = "";

    /// <summary>Rows after <see cref="Label"/> (-1: no position).</summary>
    public int Offset { get; init; } = -1;

    /// <summary>The sheet's path inside the scenario folder.</summary>
    public string Sheet { get; init; } = "";

    /// <summary>The row's 1-based number in its sheet file.</summary>
    public int Row { get; init; }

    /// <summary>Command, Arg1 and Text of the row, to find it again after edits.</summary>
    public string RowKey { get; init; } = "";

    public string Speaker { get; init; } = "";

    public string Text { get; init; } = "";

    /// <summary>The choices waiting for a click.</summary>
    public List<PendingChoice> Choices { get; init; } = [];

    /// <summary>The drawn pictures, oldest first.</summary>
    public List<PictureState> Pictures { get; init; } = [];

    /// <summary>The looping music's file ("" when none plays).</summary>
    public string Bgm { get; init; } = "";

    public bool EventMode { get; init; }

    public string LastRequestedLabel { get; init; } = "";
}
