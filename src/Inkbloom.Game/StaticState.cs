namespace Inkbloom.Game;

/// <summary>
/// The few static fields the game keeps (single live instances, shared counters) go back to their
/// first values when a program run ends, so that the next run starts afresh.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Each class with static state registers how to reset it (from its static constructor).</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void Reset()
    {
        Action[] all;
        lock (Resets)
        {
            all = [.. Resets];
        }

        foreach (var reset in all)
        {
            reset();
        }

        Inkbloom.Scenario.Commands.CustomCommandHook.Clear();
    }
}
