/*
 * Classifies a Token; the kind travels beside its Text, Int and Start.
 */
namespace Inkbloom.Scenario.Expressions;

internal enum TokenKind
{
    End,
    Int,
    Text,
    Identifier,
    True,
    False,
    Operator,
    Open,
    Close,
    Assign,
    Semicolon,
}
