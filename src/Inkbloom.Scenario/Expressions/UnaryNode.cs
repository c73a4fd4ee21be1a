/*
 * Negates an integer for "-" and inverts a boolean for any other operator.
 */
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

internal sealed class UnaryNode(string op, ExprNode operand, int start) : ExprNode(op == "-" ? ParamType.Int : ParamType.Bool, start)
{
    public override ParamValue Eval(IParamReader reader)
    {
        var v = operand.Eval(reader);
        // Unchecked negation wraps: -int.MinValue stays int.MinValue instead of throwing.
        return op == "-" ? ParamValue.Of(unchecked(-v.Int)) : ParamValue.Of(!v.Bool);
    }
}
