using Inkbloom.Engine;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Runs a tap as a decided action: while it runs, the scenario engine's confirmation dialogs answer
/// yes at once (their policy service, when the scene has the engine's screens).
/// </summary>
public static class DecidedTap
{
    public static void Run(GameRuntime runtime, Action tap)
    {
        var policy = runtime.GetService<ConfirmPolicy>();
        if (policy is null)
        {
            tap();
            return;
        }

        var was = policy.AutoYes;
        policy.AutoYes = true;
        try
        {
            tap();
        }
        finally
        {
            policy.AutoYes = was;
        }
    }
}
