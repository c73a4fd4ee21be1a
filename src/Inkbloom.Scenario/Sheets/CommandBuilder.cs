/*
 * Turns one sheet row into the command that the engine plays. Build passes the row to
 * BuildUnguarded, which tries the sources of commands in a fixed order and stops at the first that
 * knows the id, so a built-in id wins over a game's command of the same spelling. Whatever goes
 * wrong on the way ends in Broken, whose command carries its own load error for the loader to
 * collect.
 */
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Sheets;

/// <summary>Makes the command of one row: built-in ids, then the game's registered ids, then the custom hook.</summary>
public static class CommandBuilder
{
    /// <summary>The command of a row; a row that cannot be made is a <see cref="BrokenCommand"/> with a load error.</summary>
    public static ScenarioCommand Build(ScenarioRow row, LoadContext context)
    {
        try
        {
            return BuildUnguarded(row, context);
        }
        catch (Exception e)
        {
            // One unreadable row becomes a reported problem here, so the rows after it are still
            // built.
            return Broken(row, $"the row could not be read: {e.GetType().Name}: {e.Message}");
        }
    }

    private static ScenarioCommand BuildUnguarded(ScenarioRow row, LoadContext context)
    {
        var id = row.CommandId;
        if (id.Length == 0)
        {
            // A row with no command but a filled Text cell is a spoken line, so writers can leave
            // Command empty.
            if (row.Has("Text"))
            {
                return new TextCommand(row);
            }

            return Broken(row, "the row has no command");
        }

        var settings = context.Settings;
        // The match is exact, letter case included: "jump" is no Jump and goes on to the look-ups
        // below.
        switch (id)
        {
            case "Text":
                return new TextCommand(row);
            case "Jump":
                return new JumpCommand(row, settings);
            case "If":
                return new IfCommand(row, settings, IfKind.If);
            case "ElseIf":
                return new IfCommand(row, settings, IfKind.ElseIf);
            case "Else":
                return new IfCommand(row, settings, IfKind.Else);
            case "EndIf":
                return new IfCommand(row, settings, IfKind.EndIf);
            case "Param":
                return new ParamCommand(row, settings);
            case "Choice":
                return new ChoiceCommand(row, settings);
            case "Wait":
                return new WaitCommand(row);
            case "Bgm":
                return new SoundCommand(row, SoundKind.Bgm, context.FileExists);
            case "BgmStop":
                return new SoundCommand(row, SoundKind.BgmStop, context.FileExists);
            case "Se":
                return new SoundCommand(row, SoundKind.Se, context.FileExists);
            case "End":
                return new EndCommand(row);
            case "SendMessage":
                return new MessageCommand(row);
            case "SpriteOff":
                return new SpriteOffCommand(row);
        }

        var factory = context.Commands.Find(id);
        if (factory is not null)
        {
            // Caught here and not in Build, so that the message can name the command id.
            try
            {
                return factory(row);
            }
            catch (Exception e)
            {
                return Broken(row, $"the command \"{id}\" could not be made: {e.GetType().Name}: {e.Message}");
            }
        }

        if (context.UseCustomHook)
        {
            string? failure = null;
            // The hook reports a failure through the callback, and ??= keeps only the first one.
            var custom = CustomCommandHook.Create(id, row, settings, e => failure ??= $"{e.GetType().Name}: {e.Message}");
            if (custom is not null)
            {
                return custom;
            }

            // Null with a failure means the id was known but its command broke; null without one
            // lets the search go on.
            if (failure is not null)
            {
                return Broken(row, $"the command \"{id}\" could not be made: {failure}");
            }
        }

        if (context.AcceptedIds.Contains(id))
        {
            return new AcceptedCommand(row);
        }

        return Broken(row, $"unknown command \"{id}\"{Suggestion(id, context)}");
    }

    private static BrokenCommand Broken(ScenarioRow row, string problem)
    {
        var command = new BrokenCommand(row, problem);
        // The error is stored on the command too, because the loader gathers problems from
        // LoadErrors.
        command.AddError("Command", problem);
        return command;
    }

    /// <summary>
    /// At equal distance the earlier name wins, so built-in ids come first. "Wiat" may be one edit
    /// off (4 / 3 = 1), and a swap of neighbours counts as one, so a known "Wait" is offered.
    /// </summary>
    private static string Suggestion(string id, LoadContext context) =>
        NameSuggestion.DidYouMean(id, ScenarioCommands.BuiltInIds.Concat(context.Commands.Ids).Concat(context.AcceptedIds));

    /// <summary>An id the lint was told to accept; it is never played.</summary>
    private sealed class AcceptedCommand(ScenarioRow row) : ScenarioCommand(row)
    {
        public override void Execute(ScenarioEngine engine)
        {
        }
    }
}
