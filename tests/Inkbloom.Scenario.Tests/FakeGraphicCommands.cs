/*
 * Provides background and sprite commands for tests that play sheets using Bg and Sprite rows.
 * Register ties both ids to an engine and has to run before the sheets are loaded. Each command
 * looks up its graphics in the constructor, when the row is turned into a command, and draws only
 * in Execute, when the row is played.
 */
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Tests;

/// <summary>Stand-ins for the game's background and sprite commands, registered the way the game registers its own.</summary>
internal static class FakeGraphicCommands
{
    public static void Register(ScenarioEngine engine)
    {
        engine.Commands.Register("Bg", row => new FakeBg(row, engine));
        engine.Commands.Register("Sprite", row => new FakeSprite(row, engine));
    }
}

internal sealed class FakeBg : ScenarioCommand
{
    private readonly GraphicList graphic;
    private readonly string layer;
    private readonly float fade;

    public FakeBg(ScenarioRow row, ScenarioEngine engine)
        : base(row)
    {
        // Looking up and preloading here means the graphics are requested at load, ahead of the
        // moment the row draws them.
        graphic = engine.GraphicsForLabel(Cell("Arg1"));
        Preload(graphic);
        layer = OptionalCell("Arg3", "");
        fade = OptionalCell("Arg6", 0.2f);
    }

    public override void Execute(ScenarioEngine engine)
    {
        var args = new DrawArgs(this, graphic, fade);
        // A blank Arg3 leaves the choice of layer to DrawBg; a filled one names the layer
        // outright.
        if (layer.Length == 0)
        {
            engine.DrawBg(engine.BgObjectName, args);
        }
        else
        {
            engine.DrawBgOnLayer(layer, engine.BgObjectName, args);
        }
    }
}

internal sealed class FakeSprite : ScenarioCommand
{
    private readonly GraphicList graphic;
    private readonly string name;
    private readonly string layer;

    public FakeSprite(ScenarioRow row, ScenarioEngine engine)
        : base(row)
    {
        name = Cell("Arg1");
        // With Arg2 blank the object's name doubles as the texture label, so a row naming only 景桓
        // draws the texture labelled 景桓 under that name.
        graphic = engine.GraphicsForLabel(OptionalCell("Arg2", name));
        layer = OptionalCell("Arg3", engine.DefaultLayerName(LayerType.Sprite));
    }

    public override void Execute(ScenarioEngine engine)
    {
        engine.DrawObject(layer, name, new DrawArgs(this, graphic, OptionalCell("Arg6", 0.2f)));
        // The object can be looked up only after DrawObject has created it, and the row's position
        // and other arguments are then applied to that new object.
        var drawn = engine.FindObject(name)!;
        drawn.ApplyCommandPosition(this);
        drawn.ApplyCommandArgs(this);
    }
}
