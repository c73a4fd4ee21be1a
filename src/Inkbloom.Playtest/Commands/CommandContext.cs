using System.Globalization;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Playtest.Host;
using Inkbloom.Playtest.Script;

namespace Inkbloom.Playtest.Commands;

/// <summary>What a command sees while it runs: its line and arguments, the session, and how to report.</summary>
public sealed class CommandContext(PlaytestSession session, ScriptLine line, IReadOnlyList<string> args, Action<bool, string> report, Action<string> print)
{
    public PlaytestSession Session { get; } = session;

    public ScriptLine Line { get; } = line;

    public IReadOnlyList<string> Args { get; } = args;

    /// <summary>The running program (booted first if it is not running).</summary>
    public GameRuntime Program => Session.Program;

    public string Arg(int i) => Args[i];

    public string Arg(int i, string fallback) => i < Args.Count ? Args[i] : fallback;

    public int IntArg(int i)
    {
        if (!int.TryParse(Args[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            throw Error($"'{Args[i]}' is not a whole number");
        }

        return v;
    }

    public double NumberArg(int i)
    {
        if (!double.TryParse(Args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
        {
            throw Error($"'{Args[i]}' is not a number");
        }

        return v;
    }

    public bool BoolArg(int i) => Args[i] switch
    {
        "true" => true,
        "false" => false,
        var other => throw Error($"'{other}' is neither true nor false"),
    };

    public ScriptErrorException Error(string message) => new(message);

    /// <summary>The one screen object the name stands for.</summary>
    public GameObject Object(string name) => Session.Names.ResolveOne(Program, name);

    /// <summary>Runs game code: what it lets escape is an error of the script.</summary>
    public void Game(Action action) => Session.GameCall("in the command", action);

    /// <summary>Reports a check: passed, or failed with "expected … / found …".</summary>
    public void Check(bool ok, string expected, string found) => report(ok, $"expected {expected} / found {found}");

    /// <summary>Prints an informative line "FILE:LINE: TEXT" (it counts as nothing).</summary>
    public void Print(string text) => print($"{Line.Position}: {text}");

    /// <summary>Text for messages: quoted, with line breaks written as \n so the message stays on one line.</summary>
    public static string Quote(string text) => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal) + "\"";
}
