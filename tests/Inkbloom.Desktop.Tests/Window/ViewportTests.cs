/*
 * Checks how the 1280x720 virtual screen is fitted into a window and how window points map back to
 * it. This is plain arithmetic on Viewport, so it runs without a display.
 */
using System.Numerics;
using Inkbloom.Desktop.Window;

namespace Inkbloom.Desktop.Tests.Window;

public sealed class ViewportTests
{
    /// <summary>
    /// The smaller of the two ratios wins: 1000x720 gives 1000/1280 = 0.78125 against 720/720 = 1,
    /// so the height is 562.5, cut to 562, and each bar is (720 - 562) / 2 = 79. An empty window
    /// counts as 1x1, and the fitted size stays at least 1x1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 0, 0, 1920, 1080)]
    [InlineData(1000, 720, 0.78125f, 0, 79, 1000, 562)]
    [InlineData(1280, 1000, 1f, 0, 140, 1280, 720)]
    [InlineData(2560, 720, 1f, 640, 0, 1280, 720)]
    [InlineData(0, 0, 1f / 1280f, 0, 0, 1, 1)]
    public void The_virtual_screen_fits_the_window_centred_with_bars_on_the_long_sides(int w, int h, float scale, int ox, int oy, int pw, int ph)
    {
        var v = Viewport.Fit(w, h);
        Assert.Equal(scale, v.Scale, 5);
        Assert.Equal((ox, oy, pw, ph), (v.OffsetX, v.OffsetY, v.Width, v.Height));
        Assert.True(v.OffsetX + v.Width <= Math.Max(1, w) && v.OffsetY + v.Height <= Math.Max(1, h));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 720)]
    [InlineData(1600, 900)]
    [InlineData(800, 1000)]
    public void Window_points_map_back_to_the_virtual_screen(int w, int h)
    {
        var v = Viewport.Fit(w, h);
        var corner = v.ToVirtual(new Vector2(v.OffsetX, v.OffsetY));
        var centre = v.ToVirtual(new Vector2(v.OffsetX + (v.Width / 2f), v.OffsetY + (v.Height / 2f)));
        var far = v.ToVirtual(new Vector2(v.OffsetX + v.Width, v.OffsetY + v.Height));
        // Whole pixels cost some accuracy: 562 pixels at scale 0.78125 stand for 719.36 units, not
        // 720.
        Assert.True(Vector2.Distance(corner, Vector2.Zero) < 1f, $"corner {corner}");
        Assert.True(Vector2.Distance(centre, new Vector2(640, 360)) < 1f, $"centre {centre}");
        Assert.True(Vector2.Distance(far, new Vector2(1280, 720)) < 2f, $"far corner {far}");

        // A point on a bar lies outside the virtual screen, so it hits nothing.
        if (v.OffsetY > 0)
        {
            Assert.True(v.ToVirtual(new Vector2(w / 2f, 0)).Y < 0);
        }

        if (v.OffsetX > 0)
        {
            Assert.True(v.ToVirtual(new Vector2(w - 1, h / 2f)).X > 1280);
        }
    }
}
