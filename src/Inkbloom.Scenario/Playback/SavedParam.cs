namespace Inkbloom.Scenario.Playback;

/// <summary>One parameter of a saved story: its key and its value as text.</summary>
public sealed record SavedParam(string Key, string Value);
