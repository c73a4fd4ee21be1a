namespace Inkbloom.Game.Story.Map;

/// <summary>An arrow of the story map; <see cref="Caption"/> is the choice's text or the code that jumps.</summary>
public sealed record StoryEdge(string From, string To, StoryEdgeKind Kind, string Caption);
