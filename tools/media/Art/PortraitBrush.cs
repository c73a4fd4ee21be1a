using System.Numerics;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The two ways a portrait is laid in: a colour wash deepening towards the sides, and an ink outline.</summary>
internal static class PortraitBrush
{
    private const float Cx = Portraits.Cx;

    /// <summary>A filled shape with its colour a little deeper towards the sides.</summary>
    internal static void Wash(Canvas c, IReadOnlyList<Vector2> outline, Rgb color, float shade)
    {
        var m = c.NewMask().Fill(outline);
        c.Paint(m, (x, y) =>
        {
            var side = MathF.Abs(x - Cx) / 160f;
            var grain = (Noise.Fbm(x / 40f, y / 90f, 5, 3) - 0.5f) * 0.12f;
            return color.Times(1f - (shade * side * side) + grain);
        });
    }

    internal static void Outline(Canvas c, IReadOnlyList<Vector2> outline, float width, float opacity, bool closed = true)
    {
        var s = Shape.At(outline[0].X, outline[0].Y);
        for (var i = 1; i < outline.Count; i++)
        {
            s.To(outline[i].X, outline[i].Y);
        }

        if (closed)
        {
            s.To(outline[0].X, outline[0].Y);
        }

        Ink.Stroke(c, s, width, Palette.Ink, opacity, 0.7f, 0.7f);
    }
}
