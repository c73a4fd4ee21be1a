using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>Makes the command of an id the engine lacks: fill <paramref name="result"/> or leave it empty.</summary>
public delegate void CustomCommandFactory(string id, ScenarioRow row, ScenarioSettings settings, CustomCommandResult result);
