/*
 * Names the four kinds of row that form a conditional block.
 */
namespace Inkbloom.Scenario.Commands;

public enum IfKind
{
    If,
    ElseIf,
    Else,
    EndIf,
}
