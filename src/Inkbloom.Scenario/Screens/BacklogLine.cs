using System.Text.Json.Serialization;

namespace Inkbloom.Scenario.Screens;

/// <summary>One entry of the backlog: a message, or the answer the player chose.</summary>
/// <param name="Speaker">Who spoke ("" for narration and for an answer).</param>
/// <param name="Text">What was said, or the answer's text.</param>
/// <param name="Choice">Whether the entry is the player's answer to a choice (written to a save only when it is).</param>
public sealed record BacklogLine(
    string Speaker,
    string Text,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] bool Choice = false);
