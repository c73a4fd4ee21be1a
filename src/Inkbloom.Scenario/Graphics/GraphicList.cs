using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Graphics;

/// <summary>The pictures registered under one file label of the texture setting; <see cref="Main"/> is the one drawn.</summary>
public sealed class GraphicList(string label, string? path)
{
    public string Label { get; } = label;

    /// <summary>The picture's resource path, or null when the texture setting lacks the label.</summary>
    public string? Path { get; } = path;

    /// <summary>The loaded picture, once the engine has loaded it.</summary>
    public Picture? Main { get; set; }
}
