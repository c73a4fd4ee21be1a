using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// The process-wide list of factories for command ids the engine does not know. For such an id the
/// loader calls the factories in the order they were added, each with the id, the row, the settings
/// and an empty result; a factory that knows the id fills its result, one that does not leaves it
/// empty. The first filled result makes the row's command and the later factories are not asked.
/// </summary>
public static class CustomCommandHook
{
    private static readonly List<CustomCommandFactory> Factories = [];
    private static readonly Lock Gate = new();

    public static IReadOnlyList<CustomCommandFactory> All
    {
        get
        {
            lock (Gate)
            {
                return Factories.ToArray();
            }
        }
    }

    /// <summary>Appends a factory after those already there.</summary>
    public static void Add(CustomCommandFactory factory)
    {
        lock (Gate)
        {
            Factories.Add(factory);
        }
    }

    public static bool Remove(CustomCommandFactory factory)
    {
        lock (Gate)
        {
            return Factories.Remove(factory);
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Factories.Clear();
        }
    }

    /// <summary>
    /// Asks the factories in turn until one makes a command (null when none knows the id). A factory
    /// that throws is reported to <paramref name="failed"/> (when given; else the exception goes on) and
    /// the later ones are still asked.
    /// </summary>
    public static ScenarioCommand? Create(string id, ScenarioRow row, ScenarioSettings settings, Action<Exception>? failed = null)
    {
        foreach (var factory in All)
        {
            var result = new CustomCommandResult();
            try
            {
                factory(id, row, settings, result);
            }
            catch (Exception e) when (failed is not null)
            {
                failed(e);
                continue;
            }

            if (result.Command is not null)
            {
                return result.Command;
            }
        }

        return null;
    }
}
