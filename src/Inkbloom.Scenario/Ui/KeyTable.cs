using Inkbloom.Engine;
using Inkbloom.Engine.Input;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// Reads the keymap from ui/keys.tsv: one row an action (<see cref="KeyActions"/>), the keys that ask
/// for it separated by spaces ("Space Enter", "Shift+R", "WheelUp", "1 2 3"), the screen or context it
/// works in, and what it does, as the help shows it.
/// </summary>
public static class KeyTable
{
    /// <summary>The table under the content folder.</summary>
    public const string ResourcePath = "ui/keys.tsv";

    private static readonly string[] Columns = ["Action", "Keys", "Context", "Does"];

    /// <summary>The keymap of the content folder, its faults added to <paramref name="problems"/>; a missing table has no keys.</summary>
    public static KeyBindings Load(GameRuntime runtime, List<ScenarioSheetException> problems)
    {
        var (text, display) = UiTableFile.Find(runtime, ResourcePath, string.Join('\t', Columns), "no key does anything", problems);
        return Read(text, display, problems);
    }

    /// <summary>
    /// Reads a keymap. An action the game does not know, an action with a row above already, a key
    /// that is no key, an action without keys and a key that two actions of one context share are
    /// faults by file, row and column (the row, or the shared key, is left out); an action the game
    /// asks for without a row is a fault of the table's first row.
    /// </summary>
    public static KeyBindings Read(string text, string displayPath, List<ScenarioSheetException> problems)
    {
        var sheet = SheetReader.Read(text, displayPath, problems, Columns);
        var keys = new KeyBindings();
        var taken = new Dictionary<(string Context, KeyChord Chord), string>();
        var rowed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in sheet.Rows)
        {
            var action = row.Get("Action");
            var context = row.Get("Context");
            if (!KeyActions.All.Contains(action))
            {
                problems.Add(row.Problem("Action", action.Length == 0 ? "the row names no action" : $"the game has no action {action}{NameSuggestion.DidYouMean(action, KeyActions.All)}"));
                continue;
            }

            if (!rowed.Add(action))
            {
                problems.Add(row.Problem("Action", $"{action} has a row above already"));
                continue;
            }

            var chords = new List<KeyChord>();
            var unread = false;
            foreach (var written in row.Get("Keys").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (KeyChord.Parse(written, out var problem) is not { } chord)
                {
                    problems.Add(row.Problem("Keys", $"{action}: {problem}"));
                    unread = true;
                }
                else if (taken.TryGetValue((context, chord), out var other))
                {
                    problems.Add(row.Problem("Keys", $"{action} and {other} both take {chord} in {(context.Length == 0 ? "one context" : context)}"));
                }
                else if (!chords.Contains(chord))
                {
                    taken[(context, chord)] = action;
                    chords.Add(chord);
                }
            }

            if (chords.Count == 0)
            {
                if (!unread)
                {
                    problems.Add(row.Problem("Keys", $"{action} has no key"));
                }

                continue;
            }

            keys.Add(new KeyBinding(action, chords, context, row.Get("Does")));
        }

        foreach (var action in KeyActions.All)
        {
            if (!rowed.Contains(action))
            {
                problems.Add(new ScenarioSheetException(displayPath, 1, 1, $"no row gives the keys of {action}"));
            }
        }

        return keys;
    }
}
