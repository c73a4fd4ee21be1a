namespace Inkbloom.Scenario.Playback;

/// <summary>
/// Everything the scenario engine needs to resume a story: a plain record of strings, numbers and
/// lists (it serialises with System.Text.Json, source generation included). Made by
/// <see cref="ScenarioEngine.CaptureState"/>, taken back by <see cref="ScenarioEngine.RestoreState"/>.
/// The playback position is the row that was playing or waiting, as a label and a row offset from it
/// (stable when rows are added elsewhere), with the sheet and its row number and a fingerprint of the
/// row as fallbacks; playback resumes after that row.
/// </summary>
public sealed record ScenarioSnapshot
{
    /// <summary>Parameter keys; <see cref="ParamValues"/> holds their values as text, index by index.</summary>
    public List<string> ParamKeys { get; init; } = [];

    public List<string> ParamValues { get; init; } = [];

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

    public List<string> ChoiceTexts { get; init; } = [];

    public List<string> ChoiceLabels { get; init; } = [];

    public List<string> ChoiceArgMs { get; init; } = [];

    /// <summary>The drawn pictures, oldest first: layer, object name, texture label, position and scale.</summary>
    public List<string> GraphicLayers { get; init; } = [];

    public List<string> GraphicNames { get; init; } = [];

    public List<string> GraphicLabels { get; init; } = [];

    public List<float> GraphicX { get; init; } = [];

    public List<float> GraphicY { get; init; } = [];

    public List<float> GraphicScale { get; init; } = [];

    /// <summary>The looping music's file ("" when none plays).</summary>
    public string Bgm { get; init; } = "";

    public bool EventMode { get; init; }

    public string LastRequestedLabel { get; init; } = "";
}
