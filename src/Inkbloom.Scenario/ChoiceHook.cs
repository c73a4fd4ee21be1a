namespace Inkbloom.Scenario;

/// <summary>
/// Called when the player clicks a choice: the choice text, the row's "ArgM" cell ("" when empty) and
/// the action that makes the choice. Without a hook the choice is made at once.
/// </summary>
public delegate void ChoiceHook(string text, string argM, Action makeChoice);
