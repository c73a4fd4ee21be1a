namespace Inkbloom.Game.Ui;

/// <summary>One row of the layers table: a canvas (or CANVAS.STATE), its drawing order, what it holds, and where the row is.</summary>
public sealed record LayerRow(string Name, int Order, string Note, string Position);
