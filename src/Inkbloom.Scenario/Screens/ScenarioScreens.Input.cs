/*
 * Sends a frame's key presses to the screen that should have them. Update calls HandleInput, which
 * reads the keys that work everywhere (reload, fullscreen, screenshot) and then asks the screens
 * in turn: question, settings, save/load, backlog, menu. The first one open takes the input and
 * returns, so a press never reaches a screen beneath it. Only with none open, the title gone and
 * the story shown does HandleStoryInput run.
 */
using Inkbloom.Engine.Input;

namespace Inkbloom.Scenario.Screens;

// The keys of the screens over the story, asked of the keymap by action.
public sealed partial class ScenarioScreens
{
    private void HandleInput()
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        // Passed on before any return below, so letting go of the key is noticed even while a text
        // field or an overlay has the input.
        Main.SetSkipHeld(keys.IsHeld(input, KeyActions.SkipHeld));
        // While a text field has the focus, typed characters must not also act as shortcuts.
        if (Runtime.Ui.FocusedInput is not null)
        {
            return;
        }

        if (keys.WasPressed(input, KeyActions.Reload))
        {
            ReloadStory();
            return;
        }

        if (keys.WasPressed(input, KeyActions.Fullscreen))
        {
            Display.Fullscreen = !Display.Fullscreen;
            return;
        }

        if (keys.WasPressed(input, KeyActions.Screenshot))
        {
            // Unlike the two keys above this does not return, so another action pressed in the
            // same frame still reaches its screen.
            TakeScreenshot();
        }

        var back = keys.WasPressed(input, KeyActions.Back);
        if (Confirm.IsOpen)
        {
            if (back)
            {
                Confirm.AnswerNo();
            }
            else if (keys.WasPressed(input, KeyActions.ConfirmYes))
            {
                Confirm.AnswerYes();
            }

            return;
        }

        if (Settings.IsOpen)
        {
            if (back)
            {
                Settings.Close();
            }

            return;
        }

        if (SaveLoad.IsOpen)
        {
            if (back)
            {
                SaveLoad.Close();
            }
            else if (keys.WasPressed(input, KeyActions.SavesPrevious))
            {
                SaveLoad.PreviousPage();
            }
            else if (keys.WasPressed(input, KeyActions.SavesNext))
            {
                SaveLoad.NextPage();
            }

            return;
        }

        if (BacklogView.IsOpen)
        {
            HandleBacklogInput(back);
            return;
        }

        if (Menu.IsOpen)
        {
            if (back)
            {
                Menu.Close();
            }

            return;
        }

        if (Title.IsShown || !Main.IsShown)
        {
            return;
        }

        HandleStoryInput(back);
    }

    private void HandleBacklogInput(bool back)
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        if (back)
        {
            BacklogView.Close();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogOlder))
        {
            BacklogView.ScrollOlder();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogNewer))
        {
            // One step newer at the newest line closes the backlog, the reverse of RollBack, which
            // opens it when no line can be rolled back. Paging newer only scrolls.
            if (BacklogView.AtNewest)
            {
                BacklogView.Close();
            }
            else
            {
                BacklogView.ScrollNewer();
            }
        }
        else if (keys.WasPressed(input, KeyActions.BacklogPageOlder))
        {
            BacklogView.PageOlder();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogPageNewer))
        {
            BacklogView.PageNewer();
        }
    }
}
