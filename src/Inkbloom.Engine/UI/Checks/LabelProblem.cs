using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Checks;

/// <summary>
/// A shown label whose drawn text runs into another shown label's (<see cref="Other"/> is that label),
/// or out of its parent or the screen (<see cref="Other"/> is null and <see cref="Against"/> the rectangle left).
/// </summary>
public sealed record LabelProblem(string Label, string? Other, ScreenRect Ink, ScreenRect Against)
{
    public bool IsOverlap => Other is not null;

    public override string ToString() => Other is not null
        ? $"the label {Label} ({Describe(Ink)}) overlaps the label {Other} ({Describe(Against)})"
        : $"the label {Label}'s text ({Describe(Ink)}) runs out of {Describe(Against)}";

    private static string Describe(ScreenRect r) => $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}";
}
