namespace Inkbloom.Scenario.Expressions;

/// <summary>One token of an expression and the 0-based character where it starts.</summary>
internal readonly record struct Token(TokenKind Kind, string Text, int Int, int Start);
