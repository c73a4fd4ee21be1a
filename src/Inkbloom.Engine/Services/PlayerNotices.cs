namespace Inkbloom.Engine.Services;

/// <summary>
/// Short lines the engine has for the player (the disk is full, the preferences were reset …), kept
/// until a screen that shows notices takes them, one after another. Each kind is said once a run.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> waiting = new();
    private readonly HashSet<string> said = new(StringComparer.Ordinal);

    public int Count => waiting.Count;

    /// <summary>Adds <paramref name="text"/> unless a notice of <paramref name="kind"/> was already given this run.</summary>
    public bool PostOnce(string kind, string text)
    {
        if (!said.Add(kind))
        {
            return false;
        }

        waiting.Enqueue(text);
        return true;
    }

    public bool TryTake(out string text) => waiting.TryDequeue(out text!);
}
