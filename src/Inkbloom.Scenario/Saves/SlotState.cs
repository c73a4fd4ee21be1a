using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Saves;

/// <summary>The state part of a slot file: the engine's snapshot and the backlog the reader had.</summary>
public sealed class SlotState
{
    public ScenarioSnapshot Engine { get; set; } = new();

    public List<BacklogLine> Backlog { get; set; } = [];
}
