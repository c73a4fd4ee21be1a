using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"End": the story ends and the game goes back to the title.</summary>
public sealed class EndCommand : ScenarioCommand
{
    internal EndCommand(ScenarioRow row)
        : base(row)
    {
    }

    public override void Execute(ScenarioEngine engine) => engine.EndStory();
}
