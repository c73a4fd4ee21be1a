using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Screens;

/// <summary>A "Bg" row: shows a background picture, on the default background layer or a named one.</summary>
public sealed class BgCommand : ScenarioCommand
{
    /// <summary>The pictures registered under the row's file label.</summary>
    public readonly GraphicList graphic;

    /// <summary>The target layer; "" for the default background layer.</summary>
    public readonly string layerName;

    /// <summary>Fade-in time in seconds.</summary>
    public readonly float fadeTime;

    public BgCommand(ScenarioRow row, ScenarioEngine engine)
        : base(row)
    {
        var label = Cell("Arg1");
        if (!engine.HasTextureLabel(label))
        {
            engine.Runtime.Log.Error(ErrorText(label) + " is not contained in file setting" + engine.Settings.MissingTextureNote(label));
        }

        graphic = engine.GraphicsForLabel(label);
        Preload(graphic);

        layerName = OptionalCell("Arg3", "");
        if (layerName.Length > 0 && !engine.HasLayer(layerName, LayerType.Background))
        {
            engine.Runtime.Log.Error(ErrorText(layerName) + " is not contained in layer setting" + engine.Settings.MissingLayerNote(layerName, LayerType.Background));
        }

        fadeTime = OptionalCell("Arg6", 0.2f);
    }

    public override void Execute(ScenarioEngine engine)
    {
        var args = new DrawArgs(this, graphic, fadeTime);

        // A background ends the event-picture mode.
        engine.EventMode = false;
        if (layerName.Length == 0)
        {
            engine.DrawBg(engine.BgObjectName, args);
        }
        else
        {
            engine.DrawBgOnLayer(layerName, engine.BgObjectName, args);
        }

        var drawn = engine.FindBgObject(engine.BgObjectName);
        if (drawn is not null)
        {
            drawn.ApplyCommandPosition(this);
            drawn.ApplyCommandArgs(this);
        }
    }
}
