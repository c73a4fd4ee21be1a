namespace Inkbloom.Scenario.Expressions;

/// <summary>A fault in an expression: <see cref="Index"/> is the 0-based character where it is found.</summary>
public sealed class ExpressionException(string message, int index, string undeclaredKey = "") : Exception(message)
{
    public int Index { get; } = index;

    /// <summary>The key that is not declared, when that is the fault; "" otherwise.</summary>
    public string UndeclaredKey { get; } = undeclaredKey;
}
