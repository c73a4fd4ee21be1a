namespace Inkbloom.Scenario.Playback;

/// <summary>One drawn picture as rollback and a save keep it: layer, object name, texture label, position and scale.</summary>
public readonly record struct PictureState(string Layer, string Name, string Label, float X, float Y, float Scale);
