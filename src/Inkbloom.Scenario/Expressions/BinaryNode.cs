/*
 * Computes one operator of a checked expression tree by evaluating its child nodes and combining
 * their values. The parser has already matched the operand types to the operator, so Eval reads
 * Bool, Int or Text without testing for a mismatch. Faults carry Start, the operator's position,
 * and Expression.TryEvaluate turns them into a false result.
 */
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

/// <summary>
/// A two-sided operation. Integers wrap around on overflow as 32-bit values do; division and
/// remainder by zero are faults of the row while it plays.
/// </summary>
internal sealed class BinaryNode(string op, ExprNode left, ExprNode right, ParamType type, int start) : ExprNode(type, start)
{
    public override ParamValue Eval(IParamReader reader)
    {
        // These two return without evaluating the right side when the left decides: with x = 0, "x
        // != 0 && 10 / x > 1" is false and does not divide.
        switch (op)
        {
            case "&&":
                return ParamValue.Of(left.Eval(reader).Bool && right.Eval(reader).Bool);
            case "||":
                return ParamValue.Of(left.Eval(reader).Bool || right.Eval(reader).Bool);
        }

        var a = left.Eval(reader);
        var b = right.Eval(reader);
        return op switch
        {
            "+" when a.Type == ParamType.String => ParamValue.Of(string.Concat(a.Text, b.Text)),
            "+" => ParamValue.Of(unchecked(a.Int + b.Int)),
            "-" => ParamValue.Of(unchecked(a.Int - b.Int)),
            "*" => ParamValue.Of(unchecked(a.Int * b.Int)),
            "/" => ParamValue.Of(Divide(a.Int, b.Int)),
            "%" => ParamValue.Of(Remainder(a.Int, b.Int)),
            "==" => ParamValue.Of(a == b),
            "!=" => ParamValue.Of(a != b),
            "<" => ParamValue.Of(a.Int < b.Int),
            "<=" => ParamValue.Of(a.Int <= b.Int),
            ">" => ParamValue.Of(a.Int > b.Int),
            ">=" => ParamValue.Of(a.Int >= b.Int),
            _ => throw new ExpressionException($"unknown operator {op}", Start),
        };
    }

    private int Divide(int a, int b)
    {
        if (b == 0)
        {
            throw new ExpressionException($"division by zero ({a} / 0)", Start);
        }

        // int.MinValue / -1 throws an OverflowException in .NET, which TryEvaluate does not catch;
        // the unchecked negation wraps to int.MinValue instead.
        return b == -1 ? unchecked(-a) : a / b;
    }

    private int Remainder(int a, int b)
    {
        if (b == 0)
        {
            throw new ExpressionException($"remainder of a division by zero ({a} % 0)", Start);
        }

        // An integer divides evenly by -1, and int.MinValue % -1 could overflow in the same way.
        return b == -1 ? 0 : a % b;
    }
}
