namespace Inkbloom.Engine.Input;

/// <summary>
/// One way to ask for an action: a key with the modifiers held with it ("Shift+R", "Alt+Enter", "F5",
/// "1"), a modifier alone ("Ctrl", held or pressed on either side), a pointer button ("MouseRight")
/// or the wheel ("WheelUp"). A chord without modifiers answers whatever else is held, so that the
/// order a screen asks its actions in decides between "Tab" and "Shift+Tab".
/// </summary>
public readonly record struct KeyChord(KeyChordKind Kind, Key Key, KeyModifiers Modifiers)
{
    private static readonly (string Name, KeyModifiers Modifier)[] ModifierNames =
    [
        ("Shift", KeyModifiers.Shift),
        ("Alt", KeyModifiers.Alt),
        ("Ctrl", KeyModifiers.Control),
    ];

    private static readonly (string Name, KeyChordKind Kind)[] PointerNames =
    [
        ("MouseLeft", KeyChordKind.MouseLeft),
        ("MouseRight", KeyChordKind.MouseRight),
        ("MouseMiddle", KeyChordKind.MouseMiddle),
        ("WheelUp", KeyChordKind.WheelUp),
        ("WheelDown", KeyChordKind.WheelDown),
    ];

    /// <summary>Every name a chord may be written with, for messages and the help.</summary>
    public static string KnownNames =>
        string.Join(' ', Enum.GetNames<Key>()[1..]) + ", 1…9, Shift Alt Ctrl, " + string.Join(' ', PointerNames.Select(p => p.Name));

    /// <summary>Reads a chord as written in the keymap; null with a reason when it is no chord.</summary>
    public static KeyChord? Parse(string text, out string? problem)
    {
        problem = null;
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            var modifier = ModifierOf(part);
            if (modifier == KeyModifiers.None)
            {
                problem = $"'{part}' in '{text}' is no modifier; the modifiers: Shift Alt Ctrl";
                return null;
            }

            modifiers |= modifier;
        }

        var last = parts[^1];
        if (ModifierOf(last) is var alone and not KeyModifiers.None && parts.Length == 1)
        {
            return new KeyChord(KeyChordKind.Modifier, Key.None, alone);
        }

        foreach (var (name, kind) in PointerNames)
        {
            if (last == name)
            {
                return new KeyChord(kind, Key.None, modifiers);
            }
        }

        if (last.Length == 1 && last[0] is >= '1' and <= '9')
        {
            return new KeyChord(KeyChordKind.Key, Key.D1 + (last[0] - '1'), modifiers);
        }

        if (last.Length > 0 && !last.All(char.IsDigit) && Enum.TryParse<Key>(last, ignoreCase: false, out var key) && key != Key.None)
        {
            return new KeyChord(KeyChordKind.Key, key, modifiers);
        }

        problem = $"'{last}' is no key; the keys: {KnownNames}";
        return null;
    }

    /// <summary>Whether the chord was pressed (or the wheel turned) this frame.</summary>
    public bool WasPressed(InputState input) => ModifiersHeld(input) && Kind switch
    {
        KeyChordKind.Key => input.WasPressed(Key),
        KeyChordKind.Modifier => PressedModifier(input),
        KeyChordKind.MouseLeft => input.WasPointerPressed(PointerButton.Left),
        KeyChordKind.MouseRight => input.WasPointerPressed(PointerButton.Right),
        KeyChordKind.MouseMiddle => input.WasPointerPressed(PointerButton.Middle),
        KeyChordKind.WheelUp => input.Wheel > 0f,
        KeyChordKind.WheelDown => input.Wheel < 0f,
        _ => false,
    };

    /// <summary>Whether the chord's key is held down (a pointer or the wheel is never held).</summary>
    public bool IsHeld(InputState input) => ModifiersHeld(input) && Kind switch
    {
        KeyChordKind.Key => input.IsHeld(Key),
        KeyChordKind.Modifier => Held(input, Modifiers),
        _ => false,
    };

    /// <summary>Takes the chord's key press out of the frame.</summary>
    public void Consume(InputState input)
    {
        if (Kind == KeyChordKind.Key)
        {
            input.Consume(Key);
        }
    }

    public override string ToString()
    {
        if (Kind == KeyChordKind.Modifier)
        {
            return NamesOf(Modifiers).TrimEnd('+');
        }

        var main = Kind == KeyChordKind.Key ? (Key is >= Key.D1 and <= Key.D9 ? ((char)('1' + (Key - Key.D1))).ToString() : Key.ToString()) : "";
        foreach (var (name, kind) in PointerNames)
        {
            if (kind == Kind)
            {
                main = name;
            }
        }

        return NamesOf(Modifiers) + main;
    }

    private bool ModifiersHeld(InputState input) => Kind == KeyChordKind.Modifier || Held(input, Modifiers);

    private bool PressedModifier(InputState input) =>
        (((Modifiers & KeyModifiers.Shift) != 0) && (input.WasPressed(Key.LeftShift) || input.WasPressed(Key.RightShift)))
        || (((Modifiers & KeyModifiers.Alt) != 0) && (input.WasPressed(Key.LeftAlt) || input.WasPressed(Key.RightAlt)))
        || (((Modifiers & KeyModifiers.Control) != 0) && (input.WasPressed(Key.LeftControl) || input.WasPressed(Key.RightControl)));

    private static bool Held(InputState input, KeyModifiers modifiers) =>
        (!((modifiers & KeyModifiers.Shift) != 0) || input.Shift)
        && (!((modifiers & KeyModifiers.Alt) != 0) || input.Alt)
        && (!((modifiers & KeyModifiers.Control) != 0) || input.Control);

    private static KeyModifiers ModifierOf(string name)
    {
        if (name == "Control")
        {
            return KeyModifiers.Control;
        }

        foreach (var (n, m) in ModifierNames)
        {
            if (n == name)
            {
                return m;
            }
        }

        return KeyModifiers.None;
    }

    private static string NamesOf(KeyModifiers modifiers)
    {
        var s = "";
        foreach (var (n, m) in ModifierNames)
        {
            if (modifiers.HasFlag(m))
            {
                s += n + "+";
            }
        }

        return s;
    }
}
