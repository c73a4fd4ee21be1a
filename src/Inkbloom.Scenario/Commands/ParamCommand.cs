using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// "Param": Arg1 holds one or more assignments separated by ";" ("金钱 = 金钱 - 30; 见过胥景桓 = true").
/// They run in order, each seeing the ones before; when one fails while playing none of them is kept.
/// </summary>
public sealed class ParamCommand : ScenarioCommand
{
    internal ParamCommand(ScenarioRow row, ScenarioSettings settings)
        : base(row)
    {
        var text = Cell("Arg1");
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            Assignments = settings.Parsed.Assignments(text, settings.TypeOf);
        }
        catch (ExpressionException e)
        {
            AddError("Arg1", ExpressionMessage(text, e, settings.Params.Keys));
        }
    }

    public IReadOnlyList<Assignment> Assignments { get; } = [];

    public override void Execute(ScenarioEngine engine)
    {
        if (Assignments.Count == 0)
        {
            engine.LogRowError(this, "the assignments could not be read; nothing is set");
            return;
        }

        engine.ApplyAssignments(this, Assignments);
    }
}
