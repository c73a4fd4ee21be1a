using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Lint;

namespace Inkbloom.Desktop.Bridges;

/// <summary>Runs the check of the scenario sheets for `inkbloom --lint`, with the commands the game adds.</summary>
public static class LintBridge
{
    /// <summary>Command ids the game answers through the custom-command hook.</summary>
    private static readonly string[] GameCommandIds = [SetAnswerCommand.CommandId];

    public static int Run(string contentRoot) => ScenarioLint.Run(contentRoot, Console.Out, GameCommandIds);
}
