/*
 * Registers the commands that drive the story engine and check its state. Arguments are mostly
 * parsed and validated first, so a script error is thrown before the change is handed to c.Game;
 * the expectations read the engine directly. Parse turns text into a value of the key's declared
 * type for both set and expect, Row builds the sheet row that row plays, and Advance alternates
 * between continuing text and running frames.
 */
using System.Globalization;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Playtest.Commands;

/// <summary>The story: starting, jumping, playing through text, choices, single rows and the parameters.</summary>
public sealed class ScenarioCommands : ICommandArea
{
    /// <summary>The separator of `offer` and `row`: a space, a vertical bar and a space.</summary>
    public const string Separator = " | ";

    public void Register(CommandTable table)
    {
        table.Add("start", "", needsProgram: true, c =>
        {
            var start = ScenarioAccess.StartGame(c);
            c.Game(start);
        });
        table.Add("jump", "LABEL", needsProgram: true, c =>
        {
            var engine = ScenarioAccess.Engine(c);
            c.Game(() => StartAnywhere.JumpWithDate(engine, c.Arg(0)));
        });
        table.Add("halt", "", needsProgram: true, c =>
        {
            var engine = ScenarioAccess.Engine(c);
            c.Game(engine.StopScenario);
        });
        table.Add("advance", "[SECONDS]", needsProgram: true, Advance);
        table.Add("call", "OBJECT.METHOD [ARG3]", needsProgram: true, c =>
        {
            var target = c.Arg(0);
            var dot = target.LastIndexOf('.');
            // The last dot splits the target, so Menu.Panel.Open means object Menu.Panel and
            // method Open. A dot at either end would leave one side empty and is refused.
            if (dot <= 0 || dot == target.Length - 1)
            {
                throw c.Error($"'{target}' is not OBJECT.METHOD");
            }

            var engine = ScenarioAccess.Engine(c);
            // A non-null answer is the reason the call cannot be made; it ends the command before
            // the engine is asked.
            if (MessageCommand.Problem(c.Program.Scenes, target[..dot], target[(dot + 1)..]) is { } problem)
            {
                throw c.Error(problem);
            }

            c.Game(() => engine.CallMessage(target[..dot], target[(dot + 1)..], c.Arg(1, "")));
        });
        table.Add("choose", "N", needsProgram: true, c =>
        {
            var n = c.IntArg(0);
            var engine = ScenarioAccess.Engine(c);
            var count = engine.PendingChoices.Count;
            // Choices are numbered from 0, so with 3 pending the valid numbers are 0 to 2. With
            // none pending, no number passes.
            if (n < 0 || n >= count)
            {
                throw c.Error(count == 0 ? "no scenario choice is pending" : $"there are {count} pending choices, so {n} is out of range");
            }

            c.Game(() => engine.Choose(n));
        });
        table.Add("offer", "LABEL TEXT", needsProgram: true, c =>
        {
            var text = c.Arg(1);
            // Only the first separator cuts: "Go | a | b" shows "Go" and passes "a | b" on as
            // argM. Without a separator argM is empty.
            var cut = text.IndexOf(Separator, StringComparison.Ordinal);
            var display = cut < 0 ? text : text[..cut];
            var argM = cut < 0 ? "" : text[(cut + Separator.Length)..];
            var engine = ScenarioAccess.Engine(c);
            c.Game(() => engine.OfferChoice(c.Arg(0), display, argM));
        });
        table.Add("row", "ID [CELLS]", needsProgram: true, c =>
        {
            var row = Row(c);
            var engine = ScenarioAccess.Engine(c);
            c.Game(() => engine.PlayRow(row));
        });
        table.Add("set", "KEY [VALUE]", needsProgram: true, c =>
        {
            var engine = ScenarioAccess.Engine(c);
            var key = c.Arg(0);
            // An undeclared key or an unfitting value throws here, so the switch below works on a
            // value already read as the declared type. An omitted VALUE is the empty text, which
            // integer and boolean keys refuse.
            var value = Parse(c, engine.Params, key, c.Arg(1, ""));
            c.Game(() =>
            {
                switch (value.Type)
                {
                    case ParamType.Int:
                        engine.Params.SetInt(key, value.Int);
                        break;
                    case ParamType.Bool:
                        engine.Params.SetBool(key, value.Bool);
                        break;
                    default:
                        engine.Params.SetString(key, value.Text ?? "");
                        break;
                }
            });
        });
        table.Add("expect", "KEY [VALUE]", needsProgram: true, c =>
        {
            var engine = ScenarioAccess.Engine(c);
            var key = c.Arg(0);
            var expected = Parse(c, engine.Params, key, c.Arg(1, ""));
            // Parse must come first: it throws for a key without a declared type, which is why the
            // result is unwrapped here without a check of its own.
            var actual = engine.Params.Peek(key)!.Value;
            // Strings are quoted so that an empty text or a trailing space stays visible in the
            // message.
            var shown = actual.Type == ParamType.String ? CommandContext.Quote(actual.ToString()) : actual.ToString();
            var wanted = expected.Type == ParamType.String ? CommandContext.Quote(expected.ToString()) : expected.ToString();
            c.Check(actual == expected, $"{key} = {wanted}", $"{key} = {shown}");
        });
        table.Add("expect-label", "LABEL", needsProgram: true, c =>
        {
            var label = ScenarioAccess.Engine(c).LastRequestedLabel;
            c.Check(label == c.Arg(0), $"the last label asked for to be {c.Arg(0)}", label.Length == 0 ? "no label asked for" : label);
        });
        table.Add("expect-paused", "true|false", needsProgram: true, c =>
        {
            var wanted = c.BoolArg(0);
            var paused = ScenarioAccess.Engine(c).IsPaused;
            c.Check(paused == wanted, wanted ? "the scenario paused" : "the scenario not paused", paused ? "paused" : "not paused");
        });
        table.Add("expect-slots", "N", needsProgram: true, c =>
        {
            var n = c.IntArg(0);
            var slots = ScenarioAccess.Engine(c).SaveSlotCount;
            c.Check(slots == n, $"{n} save slots", $"{slots}");
        });
    }

    /// <summary>Plays through text as a clicking player until the story waits for something else, ends, or the time is up.</summary>
    private static void Advance(CommandContext c)
    {
        var seconds = c.Args.Count > 0 ? c.NumberArg(0) : 60.0;
        if (seconds < 0)
        {
            throw c.Error("advance takes a time of 0 or more seconds");
        }

        var engine = ScenarioAccess.Engine(c);
        // The time becomes a count of frames at 60 to the second: 0.5 gives 30, the default 60
        // gives 3600. With 0 the loop does not run, so not even a waiting text is continued.
        var limit = (long)Math.Round(seconds * 60.0);
        for (long frame = 0; frame < limit; frame++)
        {
            if (engine.State == PlaybackState.WaitingForText)
            {
                c.Game(engine.Continue);
            }

            // The state is read again because Continue may have changed it. Running, a timed wait
            // and a text wait go on to a frame; any other state ends the command before another
            // frame runs. Using up the frames is no error either, so a script that needs a certain
            // state must check it afterwards.
            if (engine.State is not (PlaybackState.Running or PlaybackState.WaitingForTime or PlaybackState.WaitingForText))
            {
                return;
            }

            c.Session.RunFrame();
        }
    }

    private static ScenarioRow Row(CommandContext c)
    {
        // The row's ID is stored as the Command cell in column 1, so a further cell named Command
        // is refused as given twice.
        var cells = new Dictionary<string, string>(StringComparer.Ordinal) { ["Command"] = c.Arg(0) };
        var columns = new Dictionary<string, int>(StringComparer.Ordinal) { ["Command"] = 1 };
        var text = c.Arg(1, "");
        if (text.Length > 0)
        {
            foreach (var pair in text.Split(Separator))
            {
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                // The first equals sign splits the pair: "A=b=c" gives column A the value "b=c",
                // and "A=" gives it an empty value. A pair with no sign, or with nothing before
                // it, is refused.
                if (eq <= 0)
                {
                    throw c.Error($"'{pair}' is not a cell of the form Column=value");
                }

                var column = pair[..eq];
                if (!cells.TryAdd(column, pair[(eq + 1)..]))
                {
                    throw c.Error($"the column {column} is given twice");
                }

                // The count is read before the new entry is added, so the first extra cell gets
                // column 2 and the next one 3, in the order written.
                columns[column] = columns.Count + 1;
            }
        }

        // The script's own file and line number serve as the row's position.
        return new ScenarioRow(c.Line.File, c.Line.Number, cells, columns);
    }

    /// <summary>VALUE read as the key's declared type.</summary>
    private static ParamValue Parse(CommandContext c, ScenarioParams parameters, string key, string value)
    {
        switch (parameters.TypeOf(key))
        {
            case null:
                throw c.Error($"no game parameter '{key}' is declared");
            case ParamType.Int:
                // Only a leading sign is allowed besides digits: "-5" and "+5" parse, while " 5",
                // "1.0" and numbers beyond the int range are errors.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? ParamValue.Of(i)
                    : throw c.Error($"{key} is an integer, and '{value}' is not one");
            case ParamType.Bool:
                // The match is exact, so "True" or "1" is an error.
                return value switch
                {
                    "true" => ParamValue.Of(true),
                    "false" => ParamValue.Of(false),
                    _ => throw c.Error($"{key} is true or false, not '{value}'"),
                };
            default:
                return ParamValue.Of(value);
        }
    }
}
