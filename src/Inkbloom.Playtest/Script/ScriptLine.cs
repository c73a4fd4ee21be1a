namespace Inkbloom.Playtest.Script;

/// <summary>One command line of a script: where it stands, the command word and the text after it.</summary>
public sealed record ScriptLine(string File, int Number, string Command, string Rest)
{
    /// <summary>"FILE:LINE", the prefix of every message about this line.</summary>
    public string Position => $"{File}:{Number}";
}
