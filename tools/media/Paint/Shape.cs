using System.Numerics;

namespace Inkbloom.Tools.Media.Paint;

/// <summary>Outlines built from lines and curves, and brush strokes along a centre line.</summary>
public sealed class Shape
{
    private readonly List<Vector2> points = [];

    public IReadOnlyList<Vector2> Points => points;

    public Vector2 Last => points[^1];

    public static Shape At(float x, float y) => new Shape().To(x, y);

    public Shape To(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A quadratic curve through the control point to the end point.</summary>
    public Shape Quad(float cx, float cy, float x, float y, int steps = 16)
    {
        var a = points[^1];
        var c = new Vector2(cx, cy);
        var b = new Vector2(x, y);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add((u * u * a) + (2 * u * t * c) + (t * t * b));
        }

        return this;
    }

    /// <summary>A cubic curve.</summary>
    public Shape Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 20)
    {
        var a = points[^1];
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var b = new Vector2(x, y);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add((u * u * u * a) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * b));
        }

        return this;
    }

    public static List<Vector2> Ellipse(float cx, float cy, float rx, float ry, int steps = 48, float rotation = 0f)
    {
        var list = new List<Vector2>(steps);
        var (sin, cos) = MathF.SinCos(rotation);
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            var x = MathF.Cos(a) * rx;
            var y = MathF.Sin(a) * ry;
            list.Add(new Vector2(cx + (x * cos) - (y * sin), cy + (x * sin) + (y * cos)));
        }

        return list;
    }

    public static List<Vector2> Rect(float x, float y, float w, float h) =>
        [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    /// <summary>
    /// The outline of a brush stroke along this centre line: full <paramref name="width"/> in the middle,
    /// narrowing to <paramref name="tip"/> of it at both ends (as a brush pressed, then lifted).
    /// </summary>
    public List<Vector2> Stroke(float width, float tip = 0.2f, float startTip = -1f)
    {
        var n = points.Count;
        var left = new List<Vector2>(n);
        var right = new List<Vector2>(n);
        if (n < 2)
        {
            return left;
        }

        var total = 0f;
        var at = new float[n];
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
            at[i] = total;
        }

        var begin = startTip < 0 ? tip : startTip;
        for (var i = 0; i < n; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(n - 1, i + 1)];
            var dir = next - prev;
            if (dir.LengthSquared() < 1e-8f)
            {
                dir = Vector2.UnitX;
            }

            dir = Vector2.Normalize(dir);
            var normal = new Vector2(-dir.Y, dir.X);
            var t = total <= 0 ? 0 : at[i] / total;

            // Swells in from the start, holds, and thins out towards the end.
            var swell = t < 0.3f ? begin + ((1 - begin) * MathF.Sin(t / 0.3f * MathF.PI / 2)) : t > 0.7f ? tip + ((1 - tip) * MathF.Sin((1 - t) / 0.3f * MathF.PI / 2)) : 1f;
            var w = width * swell / 2f;
            left.Add(points[i] + (normal * w));
            right.Add(points[i] - (normal * w));
        }

        right.Reverse();
        left.AddRange(right);
        return left;
    }
}
