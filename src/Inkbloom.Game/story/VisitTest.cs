/*
 * Selects the comparison VisitCondition.Holds makes; Not is its fallback arm.
 */
namespace Inkbloom.Game.Story;

public enum VisitTest
{
    AtLeast,
    Equal,
    Not,
}
