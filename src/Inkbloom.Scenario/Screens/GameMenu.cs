using Inkbloom.Engine.Core;

namespace Inkbloom.Scenario.Screens;

/// <summary>The game menu over the story (right click or Esc): back to the story, save, load, backlog, settings, title, quit.</summary>
public sealed class GameMenu : Component
{
    public ScenarioScreens screens = null!;

    public bool IsOpen => gameObject.ActiveSelf;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void Save()
    {
        Close();
        screens.Main.Save();
    }

    public void Load()
    {
        Close();
        screens.Main.Load();
    }

    public void OpenBacklog()
    {
        Close();
        screens.OpenBacklog();
    }

    public void OpenSettings()
    {
        Close();
        screens.OpenSettings();
    }

    /// <summary>Asks, then leaves the story for the title.</summary>
    public void ReturnToTitle() => screens.AskReturnToTitle();

    /// <summary>Asks, then ends the program.</summary>
    public void Quit() => screens.AskQuit();
}
