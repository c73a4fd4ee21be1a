/*
 * Collects how strongly each pixel is to be painted, before Canvas.Paint lays a colour through it.
 * Fill rasterises outlines, gathering each row through Span, and Disc adds soft circles; both add
 * to what is there and stop at 1, so overlapping shapes merge without dark seams. Blur, Modulate,
 * Scale and Subtract then rework the whole map. All of them change the mask in place and return
 * it, so calls chain and their order matters.
 */
using System.Numerics;

namespace Inkbloom.Tools.Media.Paint;

/// <summary>A coverage map (0..1 a pixel) the size of a canvas: where and how strongly to lay a colour.</summary>
public sealed class Mask
{
    /// <summary>
    /// Sample lines per pixel row. Smoothing is in steps of a quarter vertically, while Span
    /// measures horizontal coverage exactly.
    /// </summary>
    private const int SubRows = 4;

    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        A = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Row by row, at y * Width + x. Writes through the array or the indexer are not clamped, so
    /// whoever writes must keep to 0..1.
    /// </summary>
    public float[] A { get; }

    public float this[int x, int y]
    {
        // Reading outside the mask gives 0 and writing there does nothing, so callers need no
        // bounds checks.
        get => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : A[(y * Width) + x];
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
            {
                A[(y * Width) + x] = value;
            }
        }
    }

    /// <summary>Adds the anti-aliased area of the closed contours (even-odd rule), at most 1 a pixel.</summary>
    public Mask Fill(IReadOnlyList<IReadOnlyList<Vector2>> contours, float amount = 1f)
    {
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var c in contours)
        {
            foreach (var p in c)
            {
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
            }
        }

        // Without a single point the limits keep their starting values and the mask stays as it
        // was.
        if (minY > maxY)
        {
            return this;
        }

        // Rows are cropped to the mask; a shape wholly above or below leaves y0 greater than y1
        // and the loop does not run.
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        // Two cells longer than the mask is wide: Span gets the width back as Length - 2, so the
        // two must change together.
        var row = new float[Width + 2];
        var crossings = new List<float>();
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(row);
            var any = false;
            for (var s = 0; s < SubRows; s++)
            {
                // Sample lines lie at the middle of each quarter: for row 10 at 10.125, 10.375,
                // 10.625 and 10.875.
                var sy = y + ((s + 0.5f) / SubRows);
                crossings.Clear();
                foreach (var c in contours)
                {
                    for (var i = 0; i < c.Count; i++)
                    {
                        var a = c[i];
                        // The last point links back to the first, so contours need not repeat
                        // their start.
                        var b = c[(i + 1) % c.Count];
                        // Each edge includes its upper end and excludes its lower one. A corner
                        // shared by two edges is thus counted once, and level edges, which would
                        // divide by zero, are passed over.
                        if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                        {
                            crossings.Add(a.X + ((sy - a.Y) / (b.Y - a.Y) * (b.X - a.X)));
                        }
                    }
                }

                if (crossings.Count < 2)
                {
                    continue;
                }

                crossings.Sort();
                // Crossings of all contours are sorted together and filled in pairs, so a contour
                // inside another cuts a hole. Shapes that should merge where they overlap need
                // separate Fill calls.
                for (var i = 0; i + 1 < crossings.Count; i += 2)
                {
                    Span(row, crossings[i], crossings[i + 1], 1f / SubRows);
                    any = true;
                }
            }

            if (!any)
            {
                continue;
            }

            var line = y * Width;
            for (var x = 0; x < Width; x++)
            {
                if (row[x] > 0)
                {
                    // The row is finished before it is added, so amount scales the shape's whole
                    // coverage, and the sum with earlier shapes stops at 1.
                    A[line + x] = MathF.Min(1f, A[line + x] + (row[x] * amount));
                }
            }
        }

        return this;
    }

    public Mask Fill(IReadOnlyList<Vector2> contour, float amount = 1f) => Fill([contour], amount);

    /// <summary>A soft disc.</summary>
    public Mask Disc(float cx, float cy, float r, float amount = 1f, float soft = 1f)
    {
        // The box reaches past the soft edge and is cropped to the mask, so A can be indexed
        // without checks.
        var x0 = Math.Max(0, (int)(cx - r - soft - 1));
        var x1 = Math.Min(Width - 1, (int)(cx + r + soft + 1));
        var y0 = Math.Max(0, (int)(cy - r - soft - 1));
        var y1 = Math.Min(Height - 1, (int)(cy + r + soft + 1));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                // Coverage is 0.5 at the radius and fades over a band soft wide: with r = 2.2 and
                // soft = 1 it is 1 up to 1.7 and 0 from 2.7. Soft is a divisor and must be above
                // 0.
                var cover = Math.Clamp((r - d) / soft + 0.5f, 0f, 1f);
                if (cover > 0)
                {
                    var i = (y * Width) + x;
                    A[i] = MathF.Min(1f, A[i] + (cover * amount));
                }
            }
        }

        return this;
    }

    /// <summary>Three box blurs, close to a gaussian of the given radius.</summary>
    public Mask Blur(int radius)
    {
        if (radius <= 0)
        {
            return this;
        }

        // BoxH writes into tmp and BoxV back into A, so every pass ends with the result in A.
        // Three passes can carry coverage up to 3 * radius pixels along each axis.
        var tmp = new float[A.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxH(A, tmp, radius);
            BoxV(tmp, A, radius);
        }

        return this;
    }

    /// <summary>Multiplies each coverage by a function of the pixel.</summary>
    public Mask Modulate(Func<int, int, float> f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                // Empty pixels are skipped: the function can weaken or strengthen coverage but
                // never create it.
                if (A[i] > 0)
                {
                    A[i] = Math.Clamp(A[i] * f(x, y), 0f, 1f);
                }
            }
        }

        return this;
    }

    public Mask Scale(float k)
    {
        for (var i = 0; i < A.Length; i++)
        {
            // A factor above 1 hardens soft edges, since the values stop at 1.
            A[i] = Math.Clamp(A[i] * k, 0f, 1f);
        }

        return this;
    }

    /// <summary>Removes the coverage of another mask (this × (1 − other)).</summary>
    public Mask Subtract(Mask other)
    {
        for (var i = 0; i < A.Length; i++)
        {
            // Soft edges leave a matching soft remainder: 0.25 covered by the other mask keeps
            // 0.75 here. The other mask must be of the same size.
            A[i] *= 1f - other.A[i];
        }

        return this;
    }

    private static void Span(float[] row, float xa, float xb, float weight)
    {
        // Adds weight times the covered width to each pixel between xa and xb. For 2.25 to 4.5 at
        // weight 0.25, pixel 2 gets 0.1875, pixel 3 gets 0.25 and pixel 4 gets 0.125.
        var width = row.Length - 2;
        xa = Math.Clamp(xa, 0f, width);
        xb = Math.Clamp(xb, 0f, width);
        // After clamping, a span that lies wholly off one side has no width left and is dropped.
        if (xb <= xa)
        {
            return;
        }

        var ia = (int)xa;
        var ib = (int)xb;
        if (ia == ib)
        {
            row[ia] += (xb - xa) * weight;
            return;
        }

        row[ia] += (ia + 1 - xa) * weight;
        for (var x = ia + 1; x < ib; x++)
        {
            row[x] += weight;
        }

        // When xb was clamped to the right border there is no pixel there to receive a share.
        if (ib < width)
        {
            row[ib] += (xb - ib) * weight;
        }
    }

    private void BoxH(float[] src, float[] dst, int r)
    {
        var norm = 1f / ((2 * r) + 1);
        for (var y = 0; y < Height; y++)
        {
            var line = y * Width;
            var sum = 0f;
            // Sums the window around the first pixel; positions beyond the border repeat the
            // border pixel, so edges do not fade.
            for (var x = -r; x <= r; x++)
            {
                sum += src[line + Math.Clamp(x, 0, Width - 1)];
            }

            for (var x = 0; x < Width; x++)
            {
                dst[line + x] = sum * norm;
                // Slides the window by one, adding the pixel that enters and dropping the one that
                // leaves, so the cost does not grow with r. The dropped pixel is read after its
                // place in dst was written, so src and dst must be different arrays.
                sum += src[line + Math.Min(x + r + 1, Width - 1)] - src[line + Math.Max(x - r, 0)];
            }
        }
    }

    private void BoxV(float[] src, float[] dst, int r)
    {
        // The same sliding sum as BoxH, run down each column, with neighbours Width entries apart.
        var norm = 1f / ((2 * r) + 1);
        for (var x = 0; x < Width; x++)
        {
            var sum = 0f;
            for (var y = -r; y <= r; y++)
            {
                sum += src[(Math.Clamp(y, 0, Height - 1) * Width) + x];
            }

            for (var y = 0; y < Height; y++)
            {
                dst[(y * Width) + x] = sum * norm;
                sum += src[(Math.Min(y + r + 1, Height - 1) * Width) + x] - src[(Math.Max(y - r, 0) * Width) + x];
            }
        }
    }
}
