using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// A slot file can match its checksum and still be forged: what no save of the game can hold is found
/// here, and the slot is refused as a damaged one is.
/// </summary>
internal static class SlotChecks
{
    /// <summary>What in a state no save of the game can hold, or null when it could be a real save.</summary>
    public static string? ImpossibleValue(SlotState state)
    {
        if (ImpossibleBacklog(state.Backlog) is { } backlog)
        {
            return backlog;
        }

        var e = state.Engine;
        if (e is null)
        {
            return "no story state";
        }

        if (e.State is null || e.Label is null || e.Sheet is null || e.RowKey is null || e.Speaker is null || e.Text is null || e.Bgm is null || e.LastRequestedLabel is null)
        {
            return "a text of the story state is null";
        }

        return ImpossiblePosition(e.Offset, e.Row)
            ?? ImpossibleParams(e.Params)
            ?? ImpossibleChoices(e.Choices)
            ?? ImpossiblePictures(e.Pictures);
    }

    public static string? ImpossibleBacklog(List<BacklogLine>? backlog)
    {
        if (backlog is null)
        {
            return "no backlog";
        }

        foreach (var line in backlog)
        {
            if (line?.Speaker is null || line.Text is null)
            {
                return "a backlog line without a speaker or a text";
            }
        }

        return null;
    }

    public static string? ImpossiblePosition(int offset, int row) =>
        offset < -1 || row < 0 ? $"the position {offset} rows after its label, row {row}" : null;

    private static string? ImpossibleParams(List<SavedParam>? parameters) =>
        parameters is null || parameters.Exists(p => p?.Key is null || p.Value is null)
            ? "the parameters are missing or hold null"
            : null;

    private static string? ImpossibleChoices(List<PendingChoice>? choices) =>
        choices is null || choices.Exists(c => c?.Text is null || c.Label is null || c.ArgM is null)
            ? "the choices are missing or hold null"
            : null;

    private static string? ImpossiblePictures(List<PictureState>? pictures) =>
        pictures is null || pictures.Exists(p => p.Layer is null || p.Name is null || p.Label is null || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Scale))
            ? "the pictures are missing, hold null or have impossible places"
            : null;
}
