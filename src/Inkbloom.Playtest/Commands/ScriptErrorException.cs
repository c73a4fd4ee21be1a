namespace Inkbloom.Playtest.Commands;

/// <summary>An error of the script (unknown name, malformed line, an exception the game let escape): it ends the file.</summary>
public sealed class ScriptErrorException(string message) : Exception(message);
