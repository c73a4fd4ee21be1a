namespace Inkbloom.Figures.Crash;

/// <summary>
/// What each file may hold after a kill: the value of its last finished write, and the value of a
/// write that was under way when the process died (either is fine; anything else is a loss).
/// </summary>
public sealed class WriteLedger
{
    private readonly Dictionary<(string Kind, int Id), (int? Done, int? Pending)> files = [];

    public int InterruptedWrites { get; private set; }

    public IEnumerable<(string Kind, int Id, int? Done, int? Pending)> Files =>
        files.Select(e => (e.Key.Kind, e.Key.Id, e.Value.Done, e.Value.Pending));

    /// <summary>Takes in one line of the child's output.</summary>
    public void Read(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 4 || !int.TryParse(parts[2], out var id) || !int.TryParse(parts[3], out var value))
        {
            return;
        }

        // A slot save writes the story flags of the same entry after the slot file.
        var kinds = parts[1] == "slot" ? new[] { "slot", "story" } : [parts[1]];
        foreach (var kind in kinds)
        {
            var key = (kind, id);
            var (done, _) = files.GetValueOrDefault(key);
            files[key] = parts[0] switch
            {
                "BEGIN" => (done, value),
                "DONE" => (value, null),
                "FAILED" => (done, null),
                _ => files.GetValueOrDefault(key),
            };
        }
    }

    /// <summary>The process died: writes under way stay as possible contents until checked.</summary>
    public void Killed() => InterruptedWrites += files.Values.Any(f => f.Pending is not null) ? 1 : 0;

    /// <summary>After the check: a value found becomes the file's known content.</summary>
    public void Settle(string kind, int id, int? found) => files[(kind, id)] = (found, null);

    /// <summary>Whether <paramref name="found"/> (null: no such file or record) is an allowed content.</summary>
    public bool Allows(string kind, int id, int? found)
    {
        var (done, pending) = files.GetValueOrDefault((kind, id));
        return found == done || (pending is not null && found == pending);
    }
}
