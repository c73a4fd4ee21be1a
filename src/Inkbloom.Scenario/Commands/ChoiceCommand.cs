using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// "Choice": a button with Text that jumps to the label of Arg1; ArgM is the explanation shown before
/// the choice is made; an optional Arg2 condition offers it only when true. Consecutive Choice rows form
/// one set: after the last one playback waits for a click.
/// </summary>
public sealed class ChoiceCommand : ScenarioCommand, ILabelTarget
{
    private readonly Expression? condition;

    internal ChoiceCommand(ScenarioRow row, ScenarioSettings settings)
        : base(row)
    {
        TargetLabel = JumpCommand.LabelCell(this, "Arg1");
        Text = Cell("Text");
        ArgM = OptionalCell("ArgM", "");
        condition = ParseCondition("Arg2", settings, required: false);
    }

    public string TargetLabel { get; }

    public string TargetColumn => "Arg1";

    public string Text { get; }

    public string ArgM { get; }

    /// <summary>The last row of its set (set by the loader; a row played alone is its own set).</summary>
    public bool IsLastOfSet { get; internal set; } = true;

    public override void Execute(ScenarioEngine engine)
    {
        var offered = condition is null
            ? !Row.Has("Arg2")
            : engine.EvaluateCondition(this, condition);
        if (condition is null && Row.Has("Arg2"))
        {
            engine.LogRowError(this, "the condition could not be read; the choice is not offered");
        }

        engine.AddChoice(this, offered);
    }
}
