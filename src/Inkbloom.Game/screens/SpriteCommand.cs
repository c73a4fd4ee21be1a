using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Screens;

/// <summary>A "Sprite" row: shows a picture as a named object on a layer (the default sprite layer unless named).</summary>
public sealed class SpriteCommand : ScenarioCommand
{
    /// <summary>The object name of the sprite.</summary>
    public readonly string spriteName;

    /// <summary>The pictures registered under the file label.</summary>
    public readonly GraphicList graphic;

    /// <summary>The target layer, of any type.</summary>
    public readonly string layerName;

    /// <summary>Fade-in time in seconds.</summary>
    public readonly float fadeTime;

    public SpriteCommand(ScenarioRow row, ScenarioEngine engine)
        : base(row)
    {
        spriteName = Cell("Arg1");
        var label = OptionalCell("Arg2", spriteName);
        if (!engine.HasTextureLabel(label))
        {
            engine.Runtime.Log.Error(ErrorText(label) + " is not contained in file setting" + engine.Settings.MissingTextureNote(label));
        }

        graphic = engine.GraphicsForLabel(label);
        Preload(graphic);

        var layer = OptionalCell("Arg3", "");
        if (layer.Length == 0)
        {
            layer = engine.DefaultLayerName(LayerType.Sprite);
        }
        else if (!engine.HasLayer(layer))
        {
            engine.Runtime.Log.Error(ErrorText(layer) + " is not contained in layer setting" + engine.Settings.MissingLayerNote(layer));
        }

        layerName = layer;
        fadeTime = OptionalCell("Arg6", 0.2f);
    }

    public override void Execute(ScenarioEngine engine)
    {
        var args = new DrawArgs(this, graphic, fadeTime);
        engine.DrawObject(layerName, spriteName, args);
        var drawn = engine.FindObject(spriteName);
        if (drawn is not null)
        {
            drawn.ApplyCommandPosition(this);
            drawn.ApplyCommandArgs(this);
        }
    }
}
