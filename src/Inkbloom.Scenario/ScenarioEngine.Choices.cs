using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario;

/// <summary>
/// The choices: a choice row's set waits for a click, the choice hook (the game's confirmation) gets
/// it first, and making it jumps to its label. A click on a set that has gone since (a jump, a new set)
/// does nothing.
/// </summary>
public sealed partial class ScenarioEngine
{
    private readonly List<PendingChoice> pendingChoices = [];
    private int choiceGeneration;

    /// <summary>Runs when the player clicks a choice (see <see cref="Scenario.ChoiceHook"/>).</summary>
    public ChoiceHook? ChoiceHook { get; set; }

    public IReadOnlyList<PendingChoice> PendingChoices => pendingChoices;

    /// <summary>Removes the pending choice buttons (the player then waits for the game).</summary>
    public void ClearChoices()
    {
        ClearChoicesInternal();
        if (cursor.State == PlaybackState.WaitingForChoice)
        {
            cursor.State = PlaybackState.WaitingForGame;
        }
    }

    /// <summary>
    /// Clicks pending choice <paramref name="index"/>: the choice hook gets its text, its "ArgM" cell and
    /// the action that makes it; without a hook it is made at once. Making it takes the pending choices
    /// away and jumps to its label (an unknown label is an error line; the player then waits for the game).
    /// </summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= pendingChoices.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no pending choice {index}; {pendingChoices.Count} are offered.");
        }

        var choice = pendingChoices[index];
        var generation = choiceGeneration;
        void Make() => MakeChoice(choice, generation);
        if (ChoiceHook is null)
        {
            Make();
            return;
        }

        try
        {
            ChoiceHook(choice.Text, choice.ArgM, Make);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "ScenarioEngine: the choice hook failed");
        }
    }

    /// <summary>Adds a pending choice as a choice row would, and waits for the choice.</summary>
    public void OfferChoice(string label, string text, string argM)
    {
        LeaveHistory();
        pendingChoices.Add(new PendingChoice(text, label, argM));
        ShowChoices();
    }

    internal void AddChoice(ChoiceCommand command, bool offered)
    {
        if (offered)
        {
            pendingChoices.Add(new PendingChoice(command.Text, command.TargetLabel, command.ArgM));
        }

        if (!command.IsLastOfSet)
        {
            return;
        }

        if (pendingChoices.Count == 0)
        {
            Runtime.Log.Log(command.ErrorText("no choice of the set is offered; playback goes on"));
            return;
        }

        ShowChoices();
    }

    private void ShowChoices()
    {
        cursor.State = PlaybackState.WaitingForChoice;
        RecordLine(newLine: false);
        Raise(ChoicesShown, nameof(ChoicesShown));
    }

    private void MakeChoice(PendingChoice choice, int generation)
    {
        if (generation != choiceGeneration || !pendingChoices.Contains(choice))
        {
            Runtime.Log.Log($"ScenarioEngine: the choice '{choice.Text}' is no longer offered.");
            return;
        }

        // The answer is kept with its set of choices, so that the backlog shows it again when the
        // story is rolled forward over it, and loses it when rolled back to the choices.
        LeaveHistory();
        if (rollbackEnabled && history.Cursor >= 0 && history[history.Cursor].State == PlaybackState.WaitingForChoice)
        {
            history[history.Cursor].Chosen = choice.Text;
        }

        RaiseChoiceMade(choice.Text);
        ClearChoicesInternal();
        if (!Jump(choice.Label, null) && cursor.State == PlaybackState.WaitingForChoice)
        {
            cursor.State = PlaybackState.WaitingForGame;
        }
    }

    private void ClearChoicesInternal()
    {
        if (pendingChoices.Count == 0)
        {
            return;
        }

        pendingChoices.Clear();
        choiceGeneration++;
        Raise(ChoicesCleared, nameof(ChoicesCleared));
    }
}
