using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

/// <summary>A checked node of an expression: its type is known when the sheet loads.</summary>
internal abstract class ExprNode(ParamType type, int start)
{
    public ParamType Type { get; } = type;

    /// <summary>0-based character where the node starts, for messages.</summary>
    public int Start { get; } = start;

    /// <summary>The value; a fault while playing (division by zero) throws <see cref="ExpressionException"/>.</summary>
    public abstract ParamValue Eval(IParamReader reader);
}
