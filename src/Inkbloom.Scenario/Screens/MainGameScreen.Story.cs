using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

// The story's screen following the scenario engine: a new game, a restored one, the lines and the choices.
public sealed partial class MainGameScreen
{
    /// <summary>A new game: an empty window and backlog, then the engine starts the story.</summary>
    internal void BeginNewGame()
    {
        ResetView();
        screens.Backlog.Clear();
        gameObject.SetActive(true);
        advEngine.StartNewGame();
        lastLabel = advEngine.LastRequestedLabel;
        HasUnsavedProgress = false;
    }

    /// <summary>Shows a loaded slot: its backlog, and its message already typed out.</summary>
    internal void ShowRestored(SlotState state)
    {
        ResetView();
        screens.Backlog.Clear();
        foreach (var line in state.Backlog)
        {
            screens.Backlog.Add(line);
        }

        gameObject.SetActive(true);
        SetMessage(advEngine.CurrentSpeaker, advEngine.CurrentText);
        currentWasRead = true;
        typedLength = advEngine.CurrentText.Length;
        FinishTyping();
        RefreshChoices();
        lastLabel = advEngine.LastRequestedLabel;
        HasUnsavedProgress = false;
    }

    /// <summary>The story was rolled back or forward: the line it stands at, typed out, with its choices.</summary>
    internal void ShowFromHistory()
    {
        SetMessage(advEngine.CurrentSpeaker, advEngine.CurrentText);
        currentWasRead = true;
        typedLength = advEngine.CurrentText.Length;
        autoWait = 0f;
        FinishTyping();
        RefreshChoices();
    }

    /// <summary>The story goes away (back to the title): the screen is hidden and emptied.</summary>
    internal void Leave()
    {
        ResetView();
        gameObject.SetActive(false);
        HasUnsavedProgress = false;
    }

    internal void OnMessageShown()
    {
        var speaker = advEngine.CurrentSpeaker;
        var text = advEngine.CurrentText;
        SetMessage(speaker, text);
        currentWasRead = advEngine.CurrentTextWasRead;
        screens.Backlog.Add(new BacklogLine(speaker, text));
        HasUnsavedProgress = true;
        autoWait = 0f;
        typed = 0f;
        typedLength = text.Length;
        if (float.IsPositiveInfinity(screens.Reader.CharactersPerSecond) || (IsSkipping && currentWasRead) || typedLength == 0)
        {
            FinishTyping();
        }
        else
        {
            IsTyping = true;
            message.VisibleCharacters = 0;
        }
    }

    /// <summary>The engine took its message away (a new game, the end, a save without one).</summary>
    internal void OnMessageCleared()
    {
        SetMessage("", "");
        typedLength = 0;
        FinishTyping();
    }

    /// <summary>Used by the engine's <see cref="ScenarioEngine.Continue"/>: a click first finishes the typing.</summary>
    internal bool FinishTypingForClick()
    {
        if (!IsTyping)
        {
            return false;
        }

        FinishTyping();
        return true;
    }

    internal void OnChoicesShown()
    {
        skip.IsOn = false;
        HasUnsavedProgress = true;
        RefreshChoices();
    }

    private void RefreshChoices()
    {
        var pending = advEngine.PendingChoices;
        while (choicePool.Count < pending.Count)
        {
            MainGameScreenBuilder.AddChoiceButton(this);
        }

        choice.Clear();

        // The column is centred in its band; a long set is packed closer, with thinner buttons.
        const float band = MainGameScreenBuilder.ChoiceBottom - MainGameScreenBuilder.ChoiceTop;
        var spacing = pending.Count == 0 ? 0f : Math.Min(72f, band / pending.Count);
        var height = Math.Min(MainGameScreenBuilder.ChoiceHeight, spacing - 8f);
        var top = MainGameScreenBuilder.ChoiceTop + ((band - (pending.Count * spacing) + (spacing - height)) / 2f);
        for (var i = 0; i < choicePool.Count; i++)
        {
            var shown = i < pending.Count;
            if (shown)
            {
                choiceCaptions[i].Text = pending[i].Text;
                var rect = choicePool[i].Rect;
                rect.Set(MainGameScreenBuilder.ChoiceX, top + (i * spacing), MainGameScreenBuilder.ChoiceWidth, height);
                choiceCaptions[i].Rect.Size = new System.Numerics.Vector2(MainGameScreenBuilder.ChoiceWidth, height);
                choice.Add(choicePool[i]);
            }

            choicePool[i].gameObject.SetActive(shown);
        }

        shownChoiceCount = pending.Count;
        shownFirstChoice = pending.Count > 0 ? pending[0] : null;
    }
}
