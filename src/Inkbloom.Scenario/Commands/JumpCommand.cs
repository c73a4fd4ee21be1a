using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"Jump": goes on at the label of Arg1; with a condition in Arg2 only when it is true.</summary>
public sealed class JumpCommand : ScenarioCommand, ILabelTarget
{
    private readonly Expression? condition;

    internal JumpCommand(ScenarioRow row, ScenarioSettings settings)
        : base(row)
    {
        TargetLabel = LabelCell(this, "Arg1");
        condition = ParseCondition("Arg2", settings, required: false);
    }

    public string TargetLabel { get; }

    public string TargetColumn => "Arg1";

    public override void Execute(ScenarioEngine engine)
    {
        if (condition is null && Row.Has("Arg2"))
        {
            engine.LogRowError(this, "the condition could not be read; the jump is not made");
            return;
        }

        if (condition is null || engine.EvaluateCondition(this, condition))
        {
            engine.JumpFromRow(this, TargetLabel);
        }
    }

    /// <summary>A label cell; a leading * (as the label row writes it) is allowed.</summary>
    internal static string LabelCell(ScenarioCommand command, string column)
    {
        var text = command.Cell(column);
        return text.StartsWith('*') ? text[1..].Trim() : text;
    }
}
