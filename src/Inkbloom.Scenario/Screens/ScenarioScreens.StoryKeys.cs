/*
 * Turns keys into story actions once HandleInput has found no overlay or title in the way.
 * HandleStoryInput acts on the first match only: a hidden interface comes first, then back, then
 * waiting choices through HandleChoiceKeys, then the remaining story keys. The order decides what
 * happens when one key is bound to several actions.
 */
using Inkbloom.Engine.Input;

namespace Inkbloom.Scenario.Screens;

// The keys over the story itself and over its choices.
public sealed partial class ScenarioScreens
{
    private void HandleStoryInput(bool back)
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        // With the interface hidden, the press that brings it back does nothing else, so it cannot
        // also advance the story; other keys here are ignored.
        if (Main.InterfaceHidden)
        {
            if (back || keys.WasPressed(input, KeyActions.ShowInterface))
            {
                Main.ShowInterface();
            }

            return;
        }

        if (back)
        {
            OpenMenu();
        }
        else if (HandleChoiceKeys())
        {
            // The choices have used the key, so one that also means skip or advance must not act
            // twice.
            return;
        }
        else if (keys.WasPressed(input, KeyActions.HideInterface))
        {
            Main.HideInterface();
        }
        else if (keys.WasPressed(input, KeyActions.Rollback))
        {
            RollBack(WheelSteps(input.Wheel));
        }
        else if (keys.WasPressed(input, KeyActions.Rollforward))
        {
            RollForward(WheelSteps(input.Wheel));
        }
        else if (keys.WasPressed(input, KeyActions.Skip))
        {
            Main.ToggleSkip();
        }
        else if (keys.WasPressed(input, KeyActions.Auto))
        {
            Main.ToggleAuto();
        }
        else if (keys.WasPressed(input, KeyActions.QuickSave))
        {
            Main.QuickSave();
        }
        else if (keys.WasPressed(input, KeyActions.QuickLoad))
        {
            Main.QuickLoad();
        }
        else if (keys.WasPressed(input, KeyActions.Advance))
        {
            Main.Advance();
        }
    }

    /// <summary>
    /// The action already gives the direction, so the sign is dropped: -3 gives 3. At least 1, so
    /// an action pressed with the wheel at 0 still moves one line.
    /// </summary>
    private static int WheelSteps(float wheel) => Math.Max(1, (int)MathF.Round(MathF.Abs(wheel)));

    /// <summary>
    /// While choices wait, the keys pick one: a digit takes that choice, the arrows (and Tab) move the
    /// focus between them, Enter or Space takes the focused one (the keyboard's navigator presses it)
    /// or, with none focused, focuses the first. Tab does not skip then.
    /// </summary>
    private bool HandleChoiceKeys()
    {
        var input = Runtime.Input;
        var choices = Main.choice;
        var count = 0;
        // Counts the active buttons from the start of the list and stops at the first inactive
        // one; buttons after it are not offered to the keys.
        while (count < choices.Count && choices[count].gameObject.ActiveInHierarchy)
        {
            count++;
        }

        if (count == 0)
        {
            return false;
        }

        var keys = Runtime.Keys;
        var picked = keys.PressedIndex(input, KeyActions.ChoicePick);
        // An index past the last choice, such as 3 with three choices, is not taken and falls
        // through to the checks below.
        if (picked >= 0 && picked < count)
        {
            Runtime.Ui.Tap(choices[picked].gameObject);
            return true;
        }

        var keyboard = Runtime.Ui.Keyboard;
        // Stays -1 when no choice has the focus; both moves below rely on that.
        var at = -1;
        for (var i = 0; i < count; i++)
        {
            if (keyboard.Focus == choices[i].gameObject)
            {
                at = i;
            }
        }

        if (keys.WasPressed(input, KeyActions.ChoicePrevious))
        {
            // Wraps to the end: with three choices, -1 and 0 both give 2, while 2 gives 1.
            keyboard.FocusOn(choices[at <= 0 ? count - 1 : at - 1].gameObject);
            return true;
        }

        if (keys.WasPressed(input, KeyActions.ChoiceNext))
        {
            // With three choices, -1 gives 0, the first, and 2 wraps round to 0.
            keyboard.FocusOn(choices[(at + 1) % count].gameObject);
            return true;
        }

        if (keys.WasPressed(input, KeyActions.ChoiceFirst))
        {
            keyboard.FocusOn(choices[0].gameObject);
            return true;
        }

        // Choices are waiting but no choice key was pressed, so the caller goes on to the other
        // story keys, such as rollback or quick save.
        return false;
    }
}
