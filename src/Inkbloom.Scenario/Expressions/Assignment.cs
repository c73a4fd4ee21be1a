namespace Inkbloom.Scenario.Expressions;

/// <summary>One "KEY = expression" of a Param row.</summary>
public sealed record Assignment(string Key, Expression Value);
