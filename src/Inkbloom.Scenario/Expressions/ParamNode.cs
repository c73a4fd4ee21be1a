/*
 * Looks the parameter up at each evaluation, so the result follows whatever the reader holds then.
 */
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

internal sealed class ParamNode(string key, ParamType type, int start) : ExprNode(type, start)
{
    public string Key { get; } = key;

    public override ParamValue Eval(IParamReader reader)
    {
        var v = reader.Read(Key) ?? throw new ExpressionException($"the parameter \"{Key}\" is not declared", Start);
        // The node's type was fixed at construction; a value of another type would leave the
        // expected field at its default.
        if (v.Type != Type)
        {
            throw new ExpressionException($"\"{Key}\" is {ParamValue.TypeName(v.Type)}, not {ParamValue.TypeName(Type)}", Start);
        }

        return v;
    }
}
