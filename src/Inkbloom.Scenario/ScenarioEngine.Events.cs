using System.Globalization;

namespace Inkbloom.Scenario;

/// <summary>
/// The engine's events: what the screens listen to. A listener that throws is logged and the others
/// still run; the story goes on.
/// </summary>
public sealed partial class ScenarioEngine
{
    /// <summary>Runs after the engine saved slot i of the save/load screen.</summary>
    public event Action<int>? SlotSaved;

    /// <summary>Runs when the engine starts loading slot i.</summary>
    public event Action<int>? SlotLoading;

    /// <summary>The slot list is to be built (<see cref="InitSaveSlots"/>); the save screens listen.</summary>
    public event Action? SaveSlotsInit;

    /// <summary>The slot list is to be rebuilt, for example after <see cref="SaveSlotCount"/> changed.</summary>
    public event Action? SaveSlotsReinit;

    /// <summary>A text row is shown: read <see cref="CurrentSpeaker"/>, <see cref="CurrentText"/>, <see cref="CurrentTextWasRead"/>.</summary>
    public event Action? MessageShown;

    /// <summary>The message was taken away (a new game, the end of the story, a restored save without one).</summary>
    public event Action? MessageCleared;

    /// <summary>A choice set waits for a click: read <see cref="PendingChoices"/>.</summary>
    public event Action? ChoicesShown;

    /// <summary>The player made a choice: its text, before the story jumps to its label.</summary>
    public event Action<string>? ChoiceMade;

    /// <summary>The pending choices went (made, cleared, or left by a jump).</summary>
    public event Action? ChoicesCleared;

    /// <summary>The story ended (an End row): the screens go back to the title.</summary>
    public event Action? StoryEnded;

    /// <summary>A new game was started (<see cref="StartNewGame"/>), before its first row plays.</summary>
    public event Action? NewGameStarted;

    /// <summary>The story was moved back or forward through its history: the screens show the line again as it was.</summary>
    public event Action<int, int>? HistoryMoved;

    /// <summary>Runs the saved hooks; false when one of them failed (the save as a whole failed).</summary>
    internal bool RaiseSlotSaved(int slot) => RaiseEach(SlotSaved, slot, nameof(SlotSaved));

    internal void RaiseSlotLoading(int slot) => _ = RaiseEach(SlotLoading, slot, nameof(SlotLoading));

    private void Raise(Action? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }

        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, $"ScenarioEngine: a {name} listener failed");
        }
    }

    private void RaiseChoiceMade(string text)
    {
        try
        {
            ChoiceMade?.Invoke(text);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "ScenarioEngine: a ChoiceMade listener failed");
        }
    }

    private void RaiseHistoryMoved(int from, int to)
    {
        if (HistoryMoved is not { } moved)
        {
            return;
        }

        try
        {
            moved(from, to);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "ScenarioEngine: a HistoryMoved listener failed");
        }
    }

    private bool RaiseEach(Action<int>? handlers, int slot, string name)
    {
        if (handlers is null)
        {
            return true;
        }

        var allRan = true;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<int>)d)(slot);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"ScenarioEngine: the {name} hook for slot {slot.ToString(CultureInfo.InvariantCulture)} failed");
                allRan = false;
            }
        }

        return allRan;
    }
}
