using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// The story as it stood when one line (or one set of choices) was shown: what was on the stage and
/// where playback stood. The parameters are kept as the keys that changed since the entry before
/// (<see cref="RollbackHistory"/> holds the values of its oldest entry in full); pictures and choices
/// that did not change share the arrays of the entry before.
/// </summary>
public sealed class RollbackEntry
{
    /// <summary>The row that showed the line or the last choice of the set.</summary>
    public required RowRef Current { get; init; }

    /// <summary>The row playback goes on at.</summary>
    public required RowRef Position { get; init; }

    /// <summary><see cref="PlaybackState.WaitingForText"/> or <see cref="PlaybackState.WaitingForChoice"/>.</summary>
    public required PlaybackState State { get; init; }

    /// <summary>A new line was shown (true), or a set of choices under the line before (false).</summary>
    public required bool NewLine { get; init; }

    public required string Speaker { get; init; }

    public required string Text { get; init; }

    public required PendingChoice[] Choices { get; init; }

    public required PictureState[] Pictures { get; init; }

    public required string Bgm { get; init; }

    public required bool EventMode { get; init; }

    public required string LastRequestedLabel { get; init; }

    public required RandomState Random { get; init; }

    /// <summary>The answer the player chose at this set of choices; null while none is made (and on a line).</summary>
    public string? Chosen { get; internal set; }

    /// <summary>Indexes (into the history's keys) of the parameters that changed since the entry before.</summary>
    internal int[] ChangedKeys { get; set; } = [];

    internal ParamValue[] ChangedValues { get; set; } = [];
}
