using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// The process-wide list of factories for command ids the engine does not know. For such an id the
/// loader asks each factory in turn, with an empty result; the first to fill it makes the command.
/// </summary>
public static class CustomCommandHook
{
    private static readonly List<CustomCommandFactory> Factories = [];

    public static IReadOnlyList<CustomCommandFactory> All => Factories;

    public static void Add(CustomCommandFactory factory) => Factories.Add(factory);

    public static void Clear() => Factories.Clear();

    public static ScenarioCommand? Create(string id, ScenarioRow row, ScenarioSettings settings)
    {
        foreach (var factory in Factories)
        {
            var result = new CustomCommandResult();
            factory(id, row, settings, result);
            if (result.Command is not null)
            {
                return result.Command;
            }
        }

        return null;
    }
}
