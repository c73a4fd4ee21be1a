namespace Inkbloom.Scenario.Saves;

/// <summary>A pending choice as a save slot keeps it.</summary>
public sealed class SnapshotChoice
{
    public string Text { get; set; } = "";

    public string Label { get; set; } = "";

    public string ArgM { get; set; } = "";
}
