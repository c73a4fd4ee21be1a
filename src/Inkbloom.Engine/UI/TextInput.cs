/*
 * Holds typed text and reports edits to it. Type and Backspace build a new string and assign it to
 * Text, whose setter applies the limit, ignores an unchanged result and raises ValueChanged.
 * Submit only raises EndEdit; UiSystem moves the focus.
 */
using System.Globalization;
using System.Text;

namespace Inkbloom.Engine.UI;

/// <summary>A line of text the player types; the host feeds it typed characters while it has focus.</summary>
public sealed class TextInput : Widget
{
    private string text = "";

    public TextInput() => Style = WidgetStyles.Input;

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    public bool Interactable { get; set; } = true;

    public string Placeholder { get; set; } = "";

    /// <summary>At most this many characters (text elements); 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Focused { get; internal set; }

    public string Text
    {
        get => text;
        set
        {
            var v = Limit(value ?? "");
            if (v == text)
            {
                return;
            }

            text = v;
            Changed();
            Guarded(ValueChanged, v);
        }
    }

    public void Type(string typed)
    {
        var sb = new StringBuilder(text);
        foreach (var ch in typed)
        {
            if (!char.IsControl(ch))
            {
                sb.Append(ch);
            }
        }

        Text = sb.ToString();
    }

    public void Backspace()
    {
        if (text.Length == 0)
        {
            return;
        }

        // These are the start indexes of the text elements, so cutting at the last removes a
        // letter together with its combining accent.
        var info = StringInfo.ParseCombiningCharacters(text);
        Text = text[..info[^1]];
    }

    public void Submit() => Guarded(EndEdit, text);

    private string Limit(string v)
    {
        if (CharacterLimit <= 0)
        {
            return v;
        }

        var si = new StringInfo(v);
        // Cutting by text elements never splits a surrogate pair; a limit of 3 turns "abcd" into
        // "abc".
        return si.LengthInTextElements <= CharacterLimit ? v : si.SubstringByTextElements(0, CharacterLimit);
    }
}
