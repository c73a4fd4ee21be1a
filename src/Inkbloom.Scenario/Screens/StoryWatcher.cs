using Inkbloom.Engine;
using Inkbloom.Engine.Core;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// For writers at work (`--watch`): once a second it looks whether a story sheet was written, and
/// then reloads the story as Shift+R does.
/// </summary>
public sealed class StoryWatcher : Component
{
    public const float IntervalSeconds = 1f;

    public ScenarioScreens screens = null!;

    private float wait;

    /// <summary>Puts a watcher on the engine's screens of a booted game; false when the game has none.</summary>
    public static bool Attach(GameRuntime runtime)
    {
        var screens = runtime.Scenes.FindObjectOfType<ScenarioScreens>(includeHidden: true);
        if (screens is null)
        {
            return false;
        }

        var watcher = screens.gameObject.AddComponent<StoryWatcher>();
        watcher.screens = screens;
        runtime.Log.Log("StoryWatcher: the story sheets are watched; a change reloads them.");
        return true;
    }

    protected override void Update()
    {
        wait += Runtime.Time.UnscaledDeltaTime;
        if (wait < IntervalSeconds)
        {
            return;
        }

        wait = 0f;
        if (screens.advEngine.ChangedSheets().Count > 0)
        {
            screens.ReloadStory();
        }
    }
}
