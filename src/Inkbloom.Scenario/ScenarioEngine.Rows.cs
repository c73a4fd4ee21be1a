using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// What the rows call while they play: the message, jumps and the rows of a sheet, conditions and
/// assignments, waits, sound, the end of the story; and the operations that play one row or a
/// message row from outside a sheet.
/// </summary>
public sealed partial class ScenarioEngine
{
    private AssignmentScratch? scratch;

    /// <summary>
    /// Loads and plays one row as a sheet row holding those cells would, before returning. Its load
    /// problems are written to the log; a jump it makes goes on at the label from the next step.
    /// </summary>
    public void PlayRow(ScenarioRow row)
    {
        var context = LoadContextFor();
        EnsureLoaded();
        var command = CommandBuilder.Build(row, context);
        foreach (var problem in command.LoadErrors)
        {
            Runtime.Log.Error(problem.Message);
        }

        if (command is IfCommand)
        {
            Runtime.Log.Error(command.ErrorText("If, ElseIf, Else and EndIf only play inside a sheet"));
            return;
        }

        if (command is BrokenCommand)
        {
            return;
        }

        Execute(command);
    }

    /// <summary>Plays a message row: calls <paramref name="method"/> of the components on <paramref name="objectName"/>, with Arg3 set to <paramref name="arg3"/>.</summary>
    public void CallMessage(string objectName, string method, string arg3) =>
        PlayRow(ScenarioRow.Make("(call)", "SendMessage", ("Arg1", objectName), ("Arg2", method), ("Arg3", arg3)));

    internal void ShowMessage(TextCommand command)
    {
        var read = command.ReadKey.Length > 0 && readRecord is not null && readRecord.Contains(command.ReadKey);
        SetMessage(
            TextFilter is null ? command.Speaker : TextFilter(command.Speaker),
            TextFilter is null ? command.Text : TextFilter(command.Text),
            read);
        if (command.ReadKey.Length > 0)
        {
            readRecord?.Add(command.ReadKey);
        }

        cursor.State = PlaybackState.WaitingForText;
        RecordLine(newLine: true);
        Raise(MessageShown, nameof(MessageShown));
    }

    internal void JumpFromRow(ScenarioCommand command, string label) => Jump(label, command);

    /// <summary>Goes on at a row of the sheet that is playing.</summary>
    internal void GoToRow(int index)
    {
        if (cursor.Current.Sheet >= 0)
        {
            cursor.Position = new RowRef(cursor.Current.Sheet, index);
        }
    }

    internal ScenarioCommand? CommandAt(int index) => Source.Book?.CommandAt(new RowRef(cursor.Current.Sheet, index));

    internal bool EvaluateCondition(ScenarioCommand command, Expression condition)
    {
        if (condition.TryEvaluate(Params, out var value, out var error))
        {
            return value.Bool;
        }

        LogRowError(command, ConditionColumn(command), $"{error} (in \"{condition.Source}\"); the condition counts as false");
        return false;
    }

    internal void ApplyAssignments(ScenarioCommand command, IReadOnlyList<Assignment> assignments)
    {
        scratch ??= new AssignmentScratch(Params);
        scratch.Clear();
        foreach (var a in assignments)
        {
            if (!a.Value.TryEvaluate(scratch, out var value, out var error))
            {
                LogRowError(command, "Arg1", $"{error} (in \"{a.Key} = {a.Value.Source}\"); nothing of the row is set");
                scratch.Clear();
                return;
            }

            scratch.Put(a.Key, value);
        }

        foreach (var (key, value) in scratch.Pending)
        {
            Params.Set(key, value);
        }

        scratch.Clear();
    }

    internal void StartWait(float seconds) => cursor.StartWait(seconds);

    internal void PlayBgm(string clip) => Sound.PlayBgm(clip);

    internal void StopBgm() => Sound.StopBgm();

    internal void PlaySe(string clip) => Sound.PlaySe(clip);

    internal void EndStory()
    {
        cursor.Reset();
        history.Clear();
        ClearStage();
        readRecord?.Save();
        Raise(StoryEnded, nameof(StoryEnded));
    }

    internal void RemoveObject(ScenarioCommand command, string objectName, float fadeTime)
    {
        if (!Graphics.Remove(objectName, fadeTime))
        {
            Runtime.Log.Error(command.ErrorText($"{objectName} is not drawn"));
        }
    }

    internal void LogRowError(ScenarioCommand command, string message) => LogRowError(command, null, message);

    internal void LogRowError(ScenarioCommand command, string? column, string message) =>
        Runtime.Log.Error($"{command.Row.Position(column)}: {command.Row.CommandId}: {message}");

    private static string? ConditionColumn(ScenarioCommand command) => command switch
    {
        IfCommand => "Arg1",
        JumpCommand or ChoiceCommand => "Arg2",
        _ => null,
    };
}
