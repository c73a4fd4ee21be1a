/*
 * Gives figure code one way to reach a running game, whoever drives its frames: the caller
 * supplies the runtime and the action that runs one frame.
 */
using Inkbloom.Engine;
using Inkbloom.Game.Schedule;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Figures.Headless;

/// <summary>A running game and the way its host runs one frame (headless, or in the window).</summary>
public sealed class GameAccess(GameRuntime runtime, Action frame)
{
    public GameRuntime Runtime => runtime;

    /// <summary>
    /// These three are looked up on first use and then kept; a failed lookup throws and stores
    /// nothing, so a later call searches again.
    /// </summary>
    private ScenarioEngine? engine;
    private ScenarioScreens? screens;
    private developUIController? controller;

    public ScenarioEngine Engine => engine ??= Find<ScenarioEngine>();

    public ScenarioScreens Screens => screens ??= Find<ScenarioScreens>();

    public developUIController Controller => controller ??= Find<developUIController>();

    public void Frame() => frame();

    public T Find<T>()
        where T : Engine.Core.Component => runtime.Scenes.FindObjectOfType<T>(true)
            ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");
}
