namespace Inkbloom.Game.Story;

/// <summary>A place of the outing tab: its visit method, visit counter, name in labels and special scenes in order.</summary>
public sealed record VisitPlace(string Method, string Counter, string Name, VisitSpecial[] Specials);
