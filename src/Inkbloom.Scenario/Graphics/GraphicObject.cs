using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Graphics;

/// <summary>A picture the story drew on a layer, under an object name.</summary>
public sealed class GraphicObject : Component
{
    public string ObjectName { get; set; } = "";

    public string LayerName { get; set; } = "";

    public GraphicList? Graphic { get; set; }

    /// <summary>Drawn on a layer of the background type.</summary>
    public bool IsBackground { get; set; }

    /// <summary>Takes the position cells of the row ("X", "Y" in screen units) when it has them.</summary>
    public void ApplyCommandPosition(ScenarioCommand command)
    {
        var x = command.OptionalCell("X", float.NaN);
        var y = command.OptionalCell("Y", float.NaN);
        var p = Rect.LocalPosition;
        Rect.LocalPosition = new System.Numerics.Vector2(float.IsNaN(x) ? p.X : x, float.IsNaN(y) ? p.Y : y);
    }

    /// <summary>Takes further arguments of the row (a "Scale" cell).</summary>
    public void ApplyCommandArgs(ScenarioCommand command)
    {
        var scale = command.OptionalCell("Scale", float.NaN);
        if (!float.IsNaN(scale))
        {
            Rect.Scale = new System.Numerics.Vector2(scale, scale);
        }
    }
}
