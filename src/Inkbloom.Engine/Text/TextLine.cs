namespace Inkbloom.Engine.Text;

/// <summary>One laid-out line: a range of the source text (line breaks excluded) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
