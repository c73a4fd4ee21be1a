namespace Inkbloom.Scenario.Screens;

/// <summary>One entry of the backlog: a message, who spoke ("" for narration) and what; or the answer the player chose.</summary>
public sealed record BacklogLine(string Speaker, string Text, bool Choice = false);
