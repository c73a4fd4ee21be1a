using Inkbloom.Engine.Core;
using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The ink and indigo surfaces: the dim backdrop under dialogs, the bars along the screen's edges, the speaker's name plate and the keyboard's focus ring.</summary>
public sealed partial class InkSkin
{
    /// <summary>How dark a dialog's backdrop is (of the palette's dim colour).</summary>
    public const float BackdropStrength = 150f / 255f;

    /// <summary>The backdrop under a dialog that brings none of its own.</summary>
    public void DrawBackdrop(float alpha) => DrawDim(VirtualScreen.Rect, BackdropStrength * alpha);

    /// <summary>The modal backdrop: an ink wash, a little deeper towards the screen's edges.</summary>
    private void DrawDim(ScreenRect r, float alpha)
    {
        painter.Fill(r, InkPalette.Fade(InkPalette.Dim, alpha));
        const float band = 60f;
        var edge = InkPalette.Fade(new Color(12, 10, 16, 70), alpha);
        var clear = InkPalette.Fade(new Color(12, 10, 16, 0), alpha);
        painter.Gradient(new ScreenRect(r.X, r.Y, r.Width, band), edge, clear, vertical: true);
        painter.Gradient(new ScreenRect(r.X, r.Y + r.Height - band, r.Width, band), clear, edge, vertical: true);
    }

    /// <summary>An indigo strip along an edge of the screen with a rule of gold leaf under it.</summary>
    private void DrawBar(ScreenRect r, float alpha)
    {
        painter.Fill(new ScreenRect(r.X, r.Y + r.Height, r.Width, 4), InkPalette.Fade(new Color(10, 12, 20, 70), alpha));
        painter.Gradient(r, InkPalette.Fade(InkPalette.Indigo, alpha), InkPalette.Fade(InkPalette.IndigoDark, alpha), vertical: true);
        painter.Fill(new ScreenRect(r.X, r.Y + r.Height - 3, r.Width, 1.5f), InkPalette.Fade(InkPalette.Gold, 0.9f * alpha));
    }

    /// <summary>A speaker's name plate: an indigo tablet with a gold rim and a red seal dot.</summary>
    private void DrawNamePlate(ScreenRect r, float alpha)
    {
        painter.Fill(new ScreenRect(r.X + 2, r.Y + 3, r.Width, r.Height), InkPalette.Fade(new Color(10, 12, 20, 60), alpha));
        painter.FillRounded(r, 4f, InkPalette.Fade(InkPalette.Indigo, alpha));
        RoundedFrame(new ScreenRect(r.X + 3, r.Y + 3, r.Width - 6, r.Height - 6), 3f, 1f, InkPalette.Fade(InkPalette.Gold, 0.85f * alpha));
    }

    /// <summary>The keyboard's focus: a gold ring just outside the object.</summary>
    private void DrawFocusRing(ScreenRect r, float alpha)
    {
        var ring = new ScreenRect(r.X - 4, r.Y - 4, r.Width + 8, r.Height + 8);
        RoundedFrame(ring, 8f, 2.5f, InkPalette.Fade(InkPalette.Gold, alpha));
    }
}
