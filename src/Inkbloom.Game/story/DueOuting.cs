namespace Inkbloom.Game.Story;

/// <summary>An outing scene due at a place in one year-month when its conditions hold.</summary>
public sealed record DueOuting(string YearMonth, string Suffix, params VisitCondition[] Conditions);
