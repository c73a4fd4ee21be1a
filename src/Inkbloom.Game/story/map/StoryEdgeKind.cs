namespace Inkbloom.Game.Story.Map;

/// <summary>How the story gets from one label to another.</summary>
public enum StoryEdgeKind
{
    /// <summary>A Jump row.</summary>
    Jump,

    /// <summary>A Choice row the player clicks.</summary>
    Choice,

    /// <summary>The game's code: the month step, a visit of the schedule, the map, a hook a message row calls.</summary>
    Code,

    /// <summary>A judgement table (route, servitude, ending).</summary>
    Judgement,
}
