using System.Text.Json.Serialization;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// The head of a slot file: what the save/load screen shows (when, which month of the story, the
/// message on screen, the thumbnail) and how long the parts after it are, so a slot is listed
/// without reading its state.
/// </summary>
public sealed class SlotHeader
{
    /// <summary>
    /// 3: the story state as lists of records, closed by <see cref="StateChecksum"/>; 2: the same,
    /// closed by <see cref="StateSha256"/>; 1: as parallel lists of their fields. All are still read.
    /// </summary>
    public const int CurrentFormat = 3;

    /// <summary>The first format whose state is closed by <see cref="StateChecksum"/>.</summary>
    public const int ChecksumFormat = 3;

    public int Format { get; set; } = CurrentFormat;

    public DateTime SavedAtUtc { get; set; }

    /// <summary>The story's <see cref="ScenarioSaves.YearMonthParameter"/> at the time of the save ("" when the story does not declare it).</summary>
    public string YearMonth { get; set; } = "";

    public string Speaker { get; set; } = "";

    /// <summary>The message on screen when the slot was saved (shortened).</summary>
    public string Text { get; set; } = "";

    public int ThumbnailLength { get; set; }

    public int StateLength { get; set; }

    /// <summary>The state part's <see cref="Engine.Services.Checksum"/>, in lower-case hex (from format 3 on).</summary>
    public string? StateChecksum { get; set; }

    /// <summary>SHA-256 of the state part, in lower-case hex (formats 1 and 2; checked when such a slot is loaded).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? StateSha256 { get; set; }
}
