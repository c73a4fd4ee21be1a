namespace Inkbloom.Engine.Input;

/// <summary>One row of the keymap: an action, the chords that ask for it, where it works and what it does.</summary>
public sealed record KeyBinding(string Action, IReadOnlyList<KeyChord> Chords, string Context, string Does)
{
    /// <summary>The chords as a player reads them: "Space / Enter".</summary>
    public string Keys => string.Join(" / ", Chords);
}
