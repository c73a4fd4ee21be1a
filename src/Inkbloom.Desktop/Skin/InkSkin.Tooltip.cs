using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The tooltip of the button under the pointer: a small slip of paper just below it (above it near the bottom edge).</summary>
public sealed partial class InkSkin
{
    private const float TooltipFontSize = 20f;
    private const float TooltipMaxWidth = 420f;
    private const float TooltipPadding = 10f;
    private const float TooltipGap = 6f;

    /// <summary>Whether the last drawing showed a tooltip over the other objects.</summary>
    public bool HasTooltip { get; private set; }

    /// <summary>Draws the tooltip of <paramref name="button"/>, above everything else (null: none).</summary>
    public void DrawTooltip(Button? button)
    {
        HasTooltip = button is not null;
        if (button is null)
        {
            return;
        }

        var owner = button.gameObject.Rect.ScreenRect;
        var layout = text.Layout(button.Tooltip, TooltipFontSize, new ScreenRect(0, 0, TooltipMaxWidth, VirtualScreen.Height), Vector2.One, true, false);
        var w = MathF.Ceiling(layout.Width) + (2 * TooltipPadding);
        var h = MathF.Ceiling(layout.Height) + (2 * TooltipPadding);
        var x = Math.Clamp(owner.X + ((owner.Width - w) / 2f), TooltipGap, VirtualScreen.Width - TooltipGap - w);
        var y = owner.Y + owner.Height + TooltipGap;
        if (y + h > VirtualScreen.Height - TooltipGap)
        {
            y = owner.Y - TooltipGap - h;
        }

        var slip = new ScreenRect(x, MathF.Max(TooltipGap, y), w, h);
        painter.Fill(new ScreenRect(slip.X + 2, slip.Y + 3, slip.Width, slip.Height), new Color(30, 20, 12, 60));
        painter.FillRounded(slip, 4f, InkPalette.PaperLight);
        RoundedFrame(slip, 4f, 1.5f, InkPalette.Fade(InkPalette.Ink, 0.8f));
        var box = new ScreenRect(slip.X + TooltipPadding, slip.Y + TooltipPadding, w - (2 * TooltipPadding) + 1f, h - (2 * TooltipPadding) + 1f);
        text.Draw(button.Tooltip, TooltipFontSize, box, Vector2.One, TextAlign.TopLeft, true, false, -1, InkPalette.Ink);
    }
}
