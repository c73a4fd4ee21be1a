namespace Inkbloom.Scenario.Commands;

/// <summary>What a custom-command factory fills in when it knows the id.</summary>
public sealed class CustomCommandResult
{
    public ScenarioCommand? Command { get; set; }
}
