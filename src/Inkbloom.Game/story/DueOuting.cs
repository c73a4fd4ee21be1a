using Inkbloom.Scenario.Expressions;

namespace Inkbloom.Game.Story;

/// <summary>
/// An outing scene due at a place in one year-month when its condition holds (no condition: always).
/// <paramref name="Position"/> is the row of the visit table that holds it, "FILE:ROW:COLUMN".
/// </summary>
public sealed record DueOuting(string YearMonth, string Suffix, Expression? Condition, string Position);
