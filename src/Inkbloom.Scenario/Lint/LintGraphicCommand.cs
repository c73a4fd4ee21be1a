using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Lint;

/// <summary>
/// What the lint makes of a "Bg" or "Sprite" row: it reads the cells as the game's commands do and
/// reports the same texture-label and layer problems, in the same words, at the cell that holds them.
/// </summary>
internal sealed class LintGraphicCommand : ScenarioCommand
{
    public LintGraphicCommand(ScenarioRow row, ScenarioSettings settings, bool sprite)
        : base(row)
    {
        var name = Cell("Arg1");
        var label = sprite ? OptionalCell("Arg2", name) : name;
        if (label.Length > 0 && !settings.HasTextureLabel(label))
        {
            Report(label, " is not contained in file setting" + settings.MissingTextureNote(label));
        }

        var layer = OptionalCell("Arg3", "");
        if (layer.Length > 0 && !settings.HasLayer(layer, sprite ? null : LayerType.Background))
        {
            Report(layer, " is not contained in layer setting" + settings.MissingLayerNote(layer, sprite ? null : LayerType.Background));
        }
        else if (layer.Length == 0 && settings.DefaultLayerName(sprite ? LayerType.Sprite : LayerType.Background).Length == 0)
        {
            AddError("Command", $"the layer setting has no {(sprite ? "sprite" : "background")} layer for this row to draw on");
        }
    }

    public override void Execute(ScenarioEngine engine)
    {
    }

    private void Report(string value, string suffix)
    {
        var text = ErrorText(value) + suffix;

        // ErrorText starts with the position; the lint prints the position itself.
        var message = text[(text.IndexOf(": ", StringComparison.Ordinal) + 2)..];
        AddError(Row.ColumnHolding(value), message);
    }
}
