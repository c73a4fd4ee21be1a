using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

/// <summary>
/// A parsed and type-checked expression over the story's parameters (conditions of If, Jump and
/// Choice rows, right-hand sides of Param rows).
/// </summary>
public sealed class Expression
{
    private readonly ExprNode root;

    internal Expression(string source, ExprNode root)
    {
        Source = source;
        this.root = root;
    }

    public string Source { get; }

    public ParamType Type => root.Type;

    /// <summary>
    /// Parses and checks <paramref name="source"/> against the declared parameter types. A fault throws
    /// <see cref="ExpressionException"/> with the character where it is.
    /// </summary>
    public static Expression Parse(string source, Func<string, ParamType?> declaredType) =>
        new ExpressionParser(source, declaredType).ParseWhole();

    /// <summary>Parses the assignments of a Param row: "KEY = expression; KEY = expression …".</summary>
    public static List<Assignment> ParseAssignments(string source, Func<string, ParamType?> declaredType) =>
        new ExpressionParser(source, declaredType).ParseAssignments();

    /// <summary>The value, or false with the reason when the expression fails while playing.</summary>
    public bool TryEvaluate(IParamReader reader, out ParamValue value, out string error)
    {
        try
        {
            value = root.Eval(reader);
            error = "";
            return true;
        }
        catch (ExpressionException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }
}
