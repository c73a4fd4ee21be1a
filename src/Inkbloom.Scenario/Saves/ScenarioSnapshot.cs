namespace Inkbloom.Scenario.Saves;

/// <summary>
/// What the engine keeps of a running story in a save slot: every parameter, where playback stands and
/// what is on screen. Plain data for the slot file; the engine fills it and sets itself back from it.
/// </summary>
public sealed class ScenarioSnapshot
{
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, bool> Bools { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The label playback last started from (a jump or a new game).</summary>
    public string Label { get; set; } = "";

    /// <summary>Rows played since that label, so a sheet edit elsewhere keeps the place.</summary>
    public int RowsAfterLabel { get; set; }

    /// <summary>The sheet file and row playing when the state was taken (a fallback for the label).</summary>
    public string File { get; set; } = "";

    public int Row { get; set; }

    /// <summary>The message on screen.</summary>
    public string Speaker { get; set; } = "";

    public string Text { get; set; } = "";

    /// <summary>The choices waiting for a click.</summary>
    public List<SnapshotChoice> Choices { get; set; } = [];

    /// <summary>Further engine state by name (pictures on the layers, music) that the engine keeps its own way.</summary>
    public Dictionary<string, string> Extra { get; set; } = new(StringComparer.Ordinal);
}
