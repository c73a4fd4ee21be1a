/*
 * Tries each input twice, once as a single expression and once as a list of assignments, against
 * one set of parameters declared from the story settings. The samples are gathered from the game's
 * own scenario sheets, so mutations start from text the parser knows. Parse faults are caught and
 * only their position is checked; other exceptions escape to the runner.
 */
using System.Text;
using Inkbloom.Figures.Headless;
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// Expressions and the assignments of Param rows, over the game's declared parameters: a fault is an
/// <see cref="ExpressionException"/> at a character of the source, and a parsed expression evaluates
/// to a value or a reported failure, never an exception.
/// </summary>
public sealed class ExpressionTarget : FuzzTarget
{
    private readonly ScenarioParams parameters = new(_ => { });

    public ExpressionTarget()
    {
        // Declared first, so that the parser can look up the type of a known key through Declared.
        foreach (var (key, initial) in StorySettings.Load().Params)
        {
            parameters.Declare(key, initial);
        }
    }

    public override string Name => "expressions";

    public override IReadOnlyList<byte[]> Samples()
    {
        // Every condition and assignment the game's sheets hold.
        var samples = new HashSet<string>(StringComparer.Ordinal) { "金钱 > 100 && !见过胥景桓", "金钱 = 金钱 - 30; 见过胥景桓 = true" };
        foreach (var path in Directory.GetFiles(Path.Combine(ContentFolder.Root, "scenario"), "*.tsv"))
        {
            foreach (var line in File.ReadLines(path))
            {
                var cells = line.Split('\t');
                // The pattern's "or" binds tighter than &&, so the length check guards all three
                // commands. A row with a single cell is skipped.
                if (cells.Length > 1 && cells[0] is "If" or "ElseIf" or "Param")
                {
                    samples.Add(cells[1]);
                }
                else if (cells.Length > 2 && cells[0] is "Jump" or "Choice" && cells[2].Length > 0)
                {
                    // Jump and Choice rows hold their condition in the third cell, which may be
                    // empty; only filled ones become samples.
                    samples.Add(cells[2]);
                }
            }
        }

        return [.. samples.Select(Encoding.UTF8.GetBytes)];
    }

    public override IReadOnlyList<string> Tokens() =>
    [
        " ", "+", "-", "*", "/", "%", "==", "!=", "<", "<=", ">", ">=", "&&", "||", "!", "and", "or", "not", "(", ")",
        "\"", "\"文字\"", "true", "false", "=", ";", "金钱", "年月", "月份", "疲劳度", "见过胥景桓", "未知", "_a1", "0", "/ 0", "% 0",
    ];

    public override void Run(byte[] input)
    {
        var source = Encoding.UTF8.GetString(input);
        Expression? expression = null;
        try
        {
            expression = Expression.Parse(source, Declared);
        }
        catch (ExpressionException e)
        {
            CheckIndex(e, source);
        }

        if (expression is not null)
        {
            // The result is discarded, since a reported failure is as good as a value here; only
            // an exception counts.
            expression.TryEvaluate(parameters, out _, out _);
        }

        // Runs even when the first parse was refused, as "a = 1; b = 2" may be valid only as
        // assignments.
        try
        {
            foreach (var assignment in Expression.ParseAssignments(source, Declared))
            {
                assignment.Value.TryEvaluate(parameters, out _, out _);
            }
        }
        catch (ExpressionException e)
        {
            CheckIndex(e, source);
        }
    }

    private static void CheckIndex(ExpressionException e, string source)
    {
        // An index equal to the length is allowed, for a fault at the end of the text: with 3
        // characters, 0 to 3 pass and 4 fails.
        if (e.Index < 0 || e.Index > source.Length)
        {
            throw new FuzzFailureException($"an expression fault points outside its source ({e.Index} of {source.Length}): {e.Message}");
        }
    }

    private ParamType? Declared(string key) => parameters.Peek(key)?.Type;
}
