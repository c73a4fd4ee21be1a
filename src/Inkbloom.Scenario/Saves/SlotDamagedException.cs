namespace Inkbloom.Scenario.Saves;

/// <summary>A slot file that cannot be read as one: cut short, altered, or not a slot file at all.</summary>
public sealed class SlotDamagedException(string message, Exception? inner = null) : Exception(message, inner);
