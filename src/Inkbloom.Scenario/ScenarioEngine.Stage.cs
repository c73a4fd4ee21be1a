using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario;

/// <summary>
/// The stage: the story's pictures on their layers (what the game's background and sprite commands
/// draw), and the one routine that puts a saved stage back, for a rollback and for a loaded slot alike.
/// </summary>
public sealed partial class ScenarioEngine
{
    public string BgObjectName => "Bg";

    /// <summary>The pictures drawn now, oldest first.</summary>
    public IReadOnlyList<GraphicObject> DrawnObjects => Graphics.Drawn;

    private ScenarioGraphics Graphics
    {
        get
        {
            EnsureSettings();
            return graphics!;
        }
    }

    /// <summary>Whether one of the story's pictures is still fading in.</summary>
    public bool IsPictureFadingIn => graphics is not null && graphics.IsFadingIn;

    public bool HasTextureLabel(string label) => Settings.HasTextureLabel(label);

    /// <summary>The pictures of a texture label; <see cref="GraphicList.Main"/> is loaded (null when missing).</summary>
    public GraphicList GraphicsForLabel(string label) => Graphics.ListFor(label);

    public bool HasLayer(string name, LayerType? type = null) => Settings.HasLayer(name, type);

    public string DefaultLayerName(LayerType type) => Settings.DefaultLayerName(type);

    /// <summary>Draws a background on the default background layer.</summary>
    public void DrawBg(string objectName, DrawArgs args)
    {
        var layer = DefaultLayerName(LayerType.Background);
        if (layer.Length == 0)
        {
            Runtime.Log.Error(args.Command.ErrorText("the layer setting has no background layer to draw on"));
            return;
        }

        Graphics.Draw(layer, objectName, args.Graphic, args.FadeTime);
    }

    public void DrawBgOnLayer(string layerName, string objectName, DrawArgs args) =>
        Graphics.Draw(layerName, objectName, args.Graphic, args.FadeTime);

    /// <summary>Draws (or replaces) a named object on a layer.</summary>
    public void DrawObject(string layerName, string objectName, DrawArgs args) =>
        Graphics.Draw(layerName, objectName, args.Graphic, args.FadeTime);

    public GraphicObject? FindBgObject(string objectName) => Graphics.Find(objectName, backgroundOnly: true);

    public GraphicObject? FindObject(string objectName) => Graphics.Find(objectName, backgroundOnly: false);

    /// <summary>
    /// Puts back the stage of a saved line, as a rollback or a loaded slot has it: the pictures drawn at
    /// once where they were and as large, the music, the event mode, the label last asked for, the
    /// choices waiting and the message (shown as read). The events that tell the screens follow.
    /// </summary>
    private void RestoreStage(IReadOnlyList<PictureState> pictures, string bgm, bool eventMode, string lastRequestedLabel, IReadOnlyList<PendingChoice> choices, string speaker, string text)
    {
        ClearChoicesInternal();
        Graphics.Restore(pictures);
        Sound.Restore(bgm);
        EventMode = eventMode;
        LastRequestedLabel = lastRequestedLabel;
        pendingChoices.AddRange(choices);
        SetMessage(speaker, text, read: true);
    }
}
