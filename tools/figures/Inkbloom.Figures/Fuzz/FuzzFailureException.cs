namespace Inkbloom.Figures.Fuzz;

/// <summary>An input that was not handled as the game means to: it was accepted wrongly or refused without its report.</summary>
public sealed class FuzzFailureException(string message) : Exception(message);
