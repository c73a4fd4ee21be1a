using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Saves.Format1;

/// <summary>The state part of a slot of the first format: the story state in parallel lists, and the backlog.</summary>
internal sealed class SlotStateFormat1
{
    public SnapshotFormat1 Engine { get; set; } = new();

    public List<BacklogLine> Backlog { get; set; } = [];

    /// <summary>What in the state no save of the game can hold, or null when it could be a real save.</summary>
    public string? ImpossibleValue()
    {
        if (SlotChecks.ImpossibleBacklog(Backlog) is { } backlog)
        {
            return backlog;
        }

        var e = Engine;
        if (e is null)
        {
            return "no story state";
        }

        if (e.State is null || e.Label is null || e.Sheet is null || e.RowKey is null || e.Speaker is null || e.Text is null || e.Bgm is null || e.LastRequestedLabel is null)
        {
            return "a text of the story state is null";
        }

        return SlotChecks.ImpossiblePosition(e.Offset, e.Row)
            ?? Lists("the parameters", e.ParamKeys, e.ParamValues)
            ?? Lists("the choices", e.ChoiceTexts, e.ChoiceLabels, e.ChoiceArgMs)
            ?? Lists("the pictures", e.GraphicLayers, e.GraphicNames, e.GraphicLabels)
            ?? Numbers("the pictures", e.GraphicLayers.Count, e.GraphicX, e.GraphicY, e.GraphicScale);
    }

    /// <summary>The slot as today's game holds it.</summary>
    public SlotState ToSlotState() => new() { Engine = Engine.ToSnapshot(), Backlog = Backlog };

    private static string? Lists(string what, params List<string>?[] lists)
    {
        foreach (var list in lists)
        {
            if (list is null || list.Count != lists[0]!.Count || list.Contains(null!))
            {
                return $"{what} are missing, hold null or do not pair up";
            }
        }

        return null;
    }

    private static string? Numbers(string what, int count, params List<float>?[] lists)
    {
        foreach (var list in lists)
        {
            // Saves from before pictures kept their places have fewer positions than pictures.
            if (list is null || list.Count > count || list.Exists(v => !float.IsFinite(v)))
            {
                return $"{what} have missing or impossible positions";
            }
        }

        return null;
    }
}
