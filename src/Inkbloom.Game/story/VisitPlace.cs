namespace Inkbloom.Game.Story;

/// <summary>
/// A place of the outing tab: its visit method, visit counter, name in labels and the outing scenes due
/// there, in order. <paramref name="Position"/> is the row of the visit table that names it, "FILE:ROW:COLUMN".
/// </summary>
public sealed record VisitPlace(string Method, string Counter, string Name, IReadOnlyList<DueOuting> Outings, string Position = "");
