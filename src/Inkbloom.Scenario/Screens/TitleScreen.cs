using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Scenario.Screens;

/// <summary>The title: a new game, the load screen, the settings, and quitting the game.</summary>
public sealed class TitleScreen : Component
{
    public ScenarioEngine advEngine = null!;
    public ScenarioScreens screens = null!;
    public Label title = null!;
    public Button StartButton = null!;
    public Button LoadButton = null!;
    public Button SettingsButton = null!;
    public Button QuitButton = null!;

    /// <summary>Run when a new game starts or the load screen opens (the game shows its banner).</summary>
    public Action? BannerRequested { get; set; }

    public bool IsShown => gameObject.ActiveSelf;

    /// <summary>
    /// A new game at 60 frames per second: every parameter at its declared initial value, playback at the
    /// start label. When it returns the story has not played a frame yet.
    /// </summary>
    public void StartGame()
    {
        Runtime.Time.TargetFrameRate = 60;
        screens.CloseOverlays();
        Hide();
        screens.Main.BeginNewGame();
        BannerRequested?.Invoke();
    }

    /// <summary>Opens the load screen over the title.</summary>
    public void OpenLoad()
    {
        screens.SaveLoad.OpenLoad(screens.Main);
        BannerRequested?.Invoke();
    }

    public void OpenSettings() => screens.OpenSettings();

    /// <summary>Asks, then ends the program.</summary>
    public void Quit() => screens.AskQuit();

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
