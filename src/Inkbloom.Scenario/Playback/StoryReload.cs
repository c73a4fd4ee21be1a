using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// What a reload of the story sheets found: the sheets changed since they were read, the problems of
/// the sheets as read now, and the label and row offset the story went on at ("" and -1 when it
/// did not stand in a sheet).
/// </summary>
public sealed record StoryReload(IReadOnlyList<string> ChangedSheets, IReadOnlyList<ScenarioSheetException> Problems, string Label, int Offset);
