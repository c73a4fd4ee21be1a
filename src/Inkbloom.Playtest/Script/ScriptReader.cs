namespace Inkbloom.Playtest.Script;

/// <summary>
/// Splits a script into command lines: blank lines and lines starting with '#' are skipped, the first
/// word is the command and the rest of the line (after one space) its arguments.
/// </summary>
public static class ScriptReader
{
    public static List<ScriptLine> Read(string file, string text)
    {
        var lines = new List<ScriptLine>();
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            var trimmed = line.TrimStart(' ', '\t');
            if (trimmed.Length == 0 || trimmed[0] == '#' || string.IsNullOrWhiteSpace(trimmed))
            {
                continue;
            }

            var space = trimmed.IndexOf(' ', StringComparison.Ordinal);
            lines.Add(space < 0
                ? new ScriptLine(file, number, trimmed, "")
                : new ScriptLine(file, number, trimmed[..space], trimmed[(space + 1)..]));
        }

        return lines;
    }
}
