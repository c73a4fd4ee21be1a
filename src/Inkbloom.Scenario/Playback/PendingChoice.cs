namespace Inkbloom.Scenario.Playback;

/// <summary>A choice button waiting for the player: its text, the label it jumps to and its "ArgM" explanation.</summary>
public sealed record PendingChoice(string Text, string Label, string ArgM);
