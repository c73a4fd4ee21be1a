namespace Inkbloom.Scenario.Saves;

/// <summary>
/// The head of a slot file: what the save/load screen shows (when, which month of the story, the
/// message on screen, the thumbnail) and how long the parts after it are, so a slot is listed
/// without reading its state.
/// </summary>
public sealed class SlotHeader
{
    /// <summary>2: the story state as lists of records (1: as parallel lists of their fields, still read).</summary>
    public const int CurrentFormat = 2;

    public int Format { get; set; } = CurrentFormat;

    public DateTime SavedAtUtc { get; set; }

    /// <summary>The story's <see cref="ScenarioSaves.YearMonthParameter"/> at the time of the save ("" when the story does not declare it).</summary>
    public string YearMonth { get; set; } = "";

    public string Speaker { get; set; } = "";

    /// <summary>The message on screen when the slot was saved (shortened).</summary>
    public string Text { get; set; } = "";

    public int ThumbnailLength { get; set; }

    public int StateLength { get; set; }

    /// <summary>SHA-256 of the state part, in lower-case hex.</summary>
    public string StateSha256 { get; set; } = "";
}
