using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Image = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Skin;

/// <summary>Text: a label in its colour (turned light on dark surfaces), and the red stroke under a title.</summary>
public sealed partial class InkSkin
{
    private void DrawLabel(Label label, ScreenRect rect, float alpha)
    {
        var color = Painter.ToColor(label.Color, alpha);
        if (InkPalette.IsDark(color) && OnDarkSurface(label.gameObject))
        {
            color = InkPalette.Fade(InkPalette.PaperLight, color.A / 255f);
        }

        var scale = label.Rect.WorldScale;
        if (label.TypedText is { } whole && label.VisibleCharacters < 0 && whole.StartsWith(label.Text, StringComparison.Ordinal))
        {
            // A typewriter's text: laid out whole, drawn as far as it is written.
            text.Draw(whole, label.FontSize, rect, scale, label.Alignment, label.Wrap, label.ShrinkToFit, label.Text.Length, color);
        }
        else
        {
            text.Draw(label.Text, label.FontSize, rect, scale, label.Alignment, label.Wrap, label.ShrinkToFit, label.VisibleCharacters, color);
        }
        if (label.Style == WidgetStyles.Title && label.Text.Length > 0)
        {
            DrawTitleStroke(label, rect, scale, alpha);
        }
    }

    /// <summary>A red brush stroke under a title's text.</summary>
    private void DrawTitleStroke(Label label, ScreenRect rect, Vector2 scale, float alpha)
    {
        var layout = text.Layout(label.Text, label.FontSize, rect, scale, label.Wrap, label.ShrinkToFit);
        var width = layout.Width * scale.X;
        var height = layout.Height * scale.Y;
        var left = label.Alignment switch
        {
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => rect.X + ((rect.Width - width) / 2f),
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.X + rect.Width - width,
            _ => rect.X,
        };
        var top = label.Alignment switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => rect.Y + ((rect.Height - height) / 2f),
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + rect.Height - height,
            _ => rect.Y,
        };
        var y = top + height + (layout.FontSize * 0.18f * scale.Y);
        painter.Brush(new Vector2(left - 4, y), new Vector2(left + width + 8, y), MathF.Max(3f, layout.FontSize * 0.12f * scale.Y), InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
    }

    /// <summary>
    /// Whether the object sits on a red (accent) button or on an indigo bar or plate, so dark text must
    /// turn light. A paper button on a bar keeps dark text.
    /// </summary>
    private static bool OnDarkSurface(GameObject o)
    {
        var depth = 0;
        for (var p = o; p is not null && depth < 4; p = p.Parent, depth++)
        {
            var image = p.GetComponent<Image>();
            var b = p.GetComponent<Button>();
            if (b is not null)
            {
                return b.Style == AccentStyle || image?.Style == AccentStyle;
            }

            if (image is { Enabled: true } && image.Style.Length > 0)
            {
                return image.Style is WidgetStyles.Bar or WidgetStyles.Nameplate;
            }
        }

        return false;
    }
}
