using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>Stands for a row that could not be made into a command: playing it writes its problem and goes on.</summary>
public sealed class BrokenCommand : ScenarioCommand
{
    internal BrokenCommand(ScenarioRow row, string problem)
        : base(row)
    {
        Problem = problem;
    }

    public string Problem { get; }

    public override void Execute(ScenarioEngine engine) => engine.LogRowError(this, $"{Problem}; the row is skipped");
}
