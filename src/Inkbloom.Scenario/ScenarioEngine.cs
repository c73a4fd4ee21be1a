using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The scenario engine: it plays the sheets, holds the parameter table and the save slots, and draws
/// the story's pictures on its layers. It sits on the screen object "ScenarioEngine".
/// </summary>
public sealed class ScenarioEngine : Component
{
    private ScenarioParams? parameters;

    public ScenarioParams Params => parameters ??= new ScenarioParams(e => Runtime.Log.Error(e));

    public ScenarioSettings Settings { get; } = new();

    /// <summary>The label most recently asked for by a jump, whether or not the sheets hold it.</summary>
    public string LastRequestedLabel { get; private set; } = "";

    public bool IsPaused { get; private set; }

    public int SaveSlotCount { get; set; } = 10;

    /// <summary>Set while an event picture is shown.</summary>
    public bool EventMode { get; set; }

    public string BgObjectName => "Bg";

    /// <summary>Runs after the engine saved slot i of the save/load screen.</summary>
    public event Action<int>? SlotSaved;

    /// <summary>Runs when the engine starts loading slot i.</summary>
    public event Action<int>? SlotLoading;

    /// <summary>Runs when the player clicks a choice (see <see cref="Scenario.ChoiceHook"/>).</summary>
    public ChoiceHook? ChoiceHook { get; set; }

    public void JumpToLabel(string label) => LastRequestedLabel = label;

    public void StopScenario()
    {
    }

    public void ClearChoices()
    {
    }

    public void PausePlayback() => IsPaused = true;

    public void ResumePlayback() => IsPaused = false;

    public void InitSaveSlots()
    {
    }

    public void ReinitSaveSlots()
    {
    }

    public bool HasTextureLabel(string label) => Settings.HasTextureLabel(label);

    public GraphicList GraphicsForLabel(string label) =>
        new(label, Settings.Textures.TryGetValue(label, out var path) ? path : null);

    public bool HasLayer(string name, LayerType? type = null) => Settings.HasLayer(name, type);

    public string DefaultLayerName(LayerType type) => Settings.DefaultLayerName(type);

    public void DrawBg(string objectName, DrawArgs args)
    {
    }

    public void DrawBgOnLayer(string layerName, string objectName, DrawArgs args)
    {
    }

    public void DrawObject(string layerName, string objectName, DrawArgs args)
    {
    }

    public GraphicObject? FindBgObject(string objectName) => null;

    public GraphicObject? FindObject(string objectName) => null;

    // What tools (the playtest runner, tests) drive, as a player or a sheet would.

    public PlaybackState State { get; private set; } = PlaybackState.Stopped;

    public IReadOnlyList<PendingChoice> PendingChoices { get; } = [];

    /// <summary>A click on the message window: finishes the typed text, or goes on past it.</summary>
    public void Continue()
    {
    }

    /// <summary>Clicks pending choice <paramref name="index"/> (through the choice hook).</summary>
    public void Choose(int index)
    {
    }

    /// <summary>Adds a pending choice as a choice row would.</summary>
    public void OfferChoice(string label, string text, string argM)
    {
    }

    /// <summary>Loads and plays one row as a sheet row holding those cells would, before returning.</summary>
    public void PlayRow(ScenarioRow row)
    {
    }

    /// <summary>Plays a message row: calls <paramref name="method"/> of the component on <paramref name="objectName"/>.</summary>
    public void CallMessage(string objectName, string method, string arg3)
    {
    }

    internal void RaiseSlotSaved(int slot) => SlotSaved?.Invoke(slot);

    internal void RaiseSlotLoading(int slot) => SlotLoading?.Invoke(slot);
}
