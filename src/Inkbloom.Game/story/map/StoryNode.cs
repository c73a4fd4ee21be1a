namespace Inkbloom.Game.Story.Map;

/// <summary>
/// A label of the story map. <see cref="Missing"/>: something jumps to it but no sheet has it;
/// <see cref="Unreachable"/>: nothing that starts from a new game leads to it. Both are drawn red.
/// </summary>
public sealed class StoryNode(string label, StoryNodeKind kind)
{
    public string Label { get; } = label;

    public StoryNodeKind Kind { get; set; } = kind;

    /// <summary>The suitor of a route scene ("" otherwise).</summary>
    public string Suitor { get; set; } = "";

    /// <summary>The month the label belongs to (its index in the calendar), -1 before the calendar.</summary>
    public int Month { get; set; } = -1;

    public bool Missing { get; set; }

    public bool Unreachable { get; set; }

    /// <summary>The sheet that holds the label ("" for missing labels and code).</summary>
    public string Sheet { get; set; } = "";
}
