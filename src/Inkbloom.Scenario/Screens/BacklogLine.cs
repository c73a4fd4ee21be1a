namespace Inkbloom.Scenario.Screens;

/// <summary>One message of the backlog: who spoke ("" for narration) and what.</summary>
public sealed record BacklogLine(string Speaker, string Text);
