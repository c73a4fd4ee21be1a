using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Gives the keyboard focus to a text input (or takes it away with null).</summary>
    public void FocusInput(TextInput? input) => SetFocus(input);

    /// <summary>Typed characters go to the focused text input.</summary>
    public void TypeText(string text) => FocusedInput?.Type(text);

    public void Backspace() => FocusedInput?.Backspace();

    public void SubmitFocused()
    {
        FocusedInput?.Submit();
        SetFocus(null);
    }

    internal void OnDestroyed(GameObject o)
    {
        if (CurrentSelectedGameObject == o)
        {
            CurrentSelectedGameObject = null;
        }

        if (FocusedInput?.GameObjectOrNull == o)
        {
            FocusedInput = null;
        }

        if (hovered?.GameObjectOrNull == o)
        {
            hovered = null;
        }

        if (pointed?.GameObjectOrNull == o)
        {
            pointed = null;
        }

        if (pressed?.GameObjectOrNull == o)
        {
            pressed = null;
        }
    }

    private void SetFocus(TextInput? input)
    {
        if (FocusedInput == input)
        {
            return;
        }

        if (FocusedInput is not null)
        {
            FocusedInput.Focused = false;
        }

        FocusedInput = input;
        if (input is not null)
        {
            input.Focused = true;
        }

        runtime.MarkVisualChange();
    }

    /// <summary>Writes one error line for each style the skin does not know, naming the first object that has it.</summary>
    internal void CheckStyle(Widget widget)
    {
        if (!WidgetStyles.IsKnown(widget.Style) && reportedStyles.Add(widget.Style))
        {
            runtime.Log.Error($"{widget.gameObject.Name} has the style \"{widget.Style}\", which the skin does not know; it is drawn as a plain fill");
        }
    }
}
