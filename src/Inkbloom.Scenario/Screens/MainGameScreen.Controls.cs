namespace Inkbloom.Scenario.Screens;

// What the player does on the story's screen: going on, choosing, auto and skip, hiding the interface.
public sealed partial class MainGameScreen
{
    public void OpenBacklog() => screens.OpenBacklog();

    public void OpenSettings() => screens.OpenSettings();

    public void OpenMenu() => screens.OpenMenu();

    public void ToggleSkip() => skip.IsOn = !skip.IsOn;

    public void ToggleAuto() => auto.IsOn = !auto.IsOn;

    /// <summary>A click, Space or Enter on the story: shows a hidden interface, finishes the typing, or goes on.</summary>
    public void Advance()
    {
        if (InterfaceHidden)
        {
            ShowInterface();
            return;
        }

        skip.IsOn = false;
        if (IsTyping)
        {
            FinishTyping();
            return;
        }

        if (CanGoOn())
        {
            advEngine.Continue();
        }
    }

    /// <summary>Clicks pending choice <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < choice.Count)
        {
            advEngine.Choose(index);
        }
    }

    public void HideInterface()
    {
        InterfaceHidden = true;
        window.SetActive(false);
        choiceBox.SetActive(false);

        // Every overlay goes with the window (the panels, bars and notices of the game too), the
        // story's pictures and the ads' own stay.
        Runtime.Ui.InterfaceHidden = true;
    }

    public void ShowInterface()
    {
        InterfaceHidden = false;
        window.SetActive(true);
        choiceBox.SetActive(true);
        Runtime.Ui.InterfaceHidden = false;
    }

    public void ToggleInterface()
    {
        if (InterfaceHidden)
        {
            ShowInterface();
        }
        else
        {
            HideInterface();
        }
    }

    internal void SetSkipHeld(bool held) => skipHeld = held;
}
