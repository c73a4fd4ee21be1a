namespace Inkbloom.Playtest.Script;

/// <summary>
/// The argument shape of a command, read from its usage text: `KEY VALUE` takes two arguments (the
/// last one the rest of the line), `[SECONDS]` is optional, `N…` takes any number of words.
/// </summary>
public sealed class CommandUsage
{
    public CommandUsage(string usage)
    {
        Text = usage;
        var words = usage.Length == 0 ? [] : usage.Split(' ');
        foreach (var word in words)
        {
            if (word.EndsWith('…'))
            {
                Variadic = true;
                MinArgs++;
            }
            else if (word.StartsWith('['))
            {
                MaxArgs++;
            }
            else
            {
                MinArgs++;
                MaxArgs++;
            }
        }

        if (Variadic)
        {
            MaxArgs = int.MaxValue;
        }
    }

    public string Text { get; }

    public int MinArgs { get; }

    public int MaxArgs { get; }

    /// <summary>The last argument is a list of words rather than the rest of the line.</summary>
    public bool Variadic { get; }

    /// <summary>
    /// Splits the text after the command into arguments. Returns null (and a reason) when the line
    /// does not fit the usage.
    /// </summary>
    public IReadOnlyList<string>? Split(string rest, out string? problem)
    {
        problem = null;
        var args = new List<string>();
        if (rest.Length > 0 || MaxArgs > 0)
        {
            var remaining = rest;
            while (remaining.Length > 0)
            {
                if (args.Count == MaxArgs - 1 && !Variadic)
                {
                    args.Add(Unescape(remaining));
                    remaining = "";
                    break;
                }

                var space = remaining.IndexOf(' ', StringComparison.Ordinal);
                var word = space < 0 ? remaining : remaining[..space];
                if (word.Length == 0)
                {
                    problem = "two spaces in a row between arguments";
                    return null;
                }

                if (args.Count >= MaxArgs)
                {
                    problem = "too many arguments";
                    return null;
                }

                args.Add(word);
                remaining = space < 0 ? "" : remaining[(space + 1)..];
                if (space >= 0 && remaining.Length == 0 && Variadic)
                {
                    break;
                }
            }
        }

        if (args.Count < MinArgs)
        {
            problem = args.Count == 0 ? "missing arguments" : "too few arguments";
            return null;
        }

        return args;
    }

    /// <summary>`\n` is a line break and `\\` a backslash; any other backslash stays as written.</summary>
    public static string Unescape(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
        {
            return text;
        }

        var sb = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] is 'n' or '\\')
            {
                sb.Append(text[i + 1] == 'n' ? '\n' : '\\');
                i++;
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }
}
