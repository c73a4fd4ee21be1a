namespace Inkbloom.Playtest.Commands;

/// <summary>How many calls of each ad network the checks of the current program run have used up.</summary>
public sealed class NativeCalls
{
    public Dictionary<string, int> Used { get; } = new(StringComparer.Ordinal);
}
