namespace Inkbloom.Engine.Input;

/// <summary>
/// The keymap: for each action (<see cref="KeyActions"/>) the keys, pointer buttons and wheel turns
/// that ask for it. Every screen asks here by action instead of naming keys, so the keymap table is
/// the one place a key is chosen. An action without a row is never asked for (the lint names it).
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<string, KeyBinding> byAction = new(StringComparer.Ordinal);
    private readonly List<KeyBinding> rows = [];

    /// <summary>The rows in the order they were added.</summary>
    public IReadOnlyList<KeyBinding> Rows => rows;

    /// <summary>Adds a row; false when the action has one already.</summary>
    public bool Add(KeyBinding row)
    {
        if (!byAction.TryAdd(row.Action, row))
        {
            return false;
        }

        rows.Add(row);
        return true;
    }

    public KeyBinding? Find(string action) => byAction.GetValueOrDefault(action);

    /// <summary>Whether one of the action's chords was pressed this frame.</summary>
    public bool WasPressed(InputState input, string action) => PressedIndex(input, action) >= 0;

    /// <summary>Which of the action's chords was pressed this frame (the first of them is 0), or -1.</summary>
    public int PressedIndex(InputState input, string action)
    {
        if (byAction.TryGetValue(action, out var row))
        {
            var chords = row.Chords;
            for (var i = 0; i < chords.Count; i++)
            {
                if (chords[i].WasPressed(input))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>Whether a chord of the action pressed this frame is also a key of an action of <paramref name="context"/>.</summary>
    public bool PressedInContext(InputState input, string action, string context)
    {
        if (!byAction.TryGetValue(action, out var row))
        {
            return false;
        }

        var chords = row.Chords;
        for (var i = 0; i < chords.Count; i++)
        {
            if (chords[i].WasPressed(input) && TakesIn(context, chords[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool TakesIn(string context, KeyChord chord)
    {
        foreach (var other in rows)
        {
            if (other.Context != context)
            {
                continue;
            }

            var chords = other.Chords;
            for (var i = 0; i < chords.Count; i++)
            {
                if (chords[i] == chord)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether an action of the keymap works in <paramref name="context"/>.</summary>
    public bool HasContext(string context)
    {
        foreach (var row in rows)
        {
            if (row.Context == context)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether one of the action's keys is held down.</summary>
    public bool IsHeld(InputState input, string action)
    {
        if (byAction.TryGetValue(action, out var row))
        {
            var chords = row.Chords;
            for (var i = 0; i < chords.Count; i++)
            {
                if (chords[i].IsHeld(input))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Takes the presses of the action's keys out of the frame, so that nothing below sees them.</summary>
    public void Consume(InputState input, string action)
    {
        if (byAction.TryGetValue(action, out var row))
        {
            var chords = row.Chords;
            for (var i = 0; i < chords.Count; i++)
            {
                chords[i].Consume(input);
            }
        }
    }

    /// <summary>The action's keys as a player reads them ("F5"), or "" when it has none.</summary>
    public string Describe(string action) => byAction.TryGetValue(action, out var row) ? row.Keys : "";
}
