/*
 * Evaluates to the value given at construction, without consulting the reader.
 */
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

internal sealed class LiteralNode(ParamValue value, int start) : ExprNode(value.Type, start)
{
    public override ParamValue Eval(IParamReader reader) => value;
}
