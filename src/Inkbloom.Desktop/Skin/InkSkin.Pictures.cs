using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;
using Image = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Skin;

/// <summary>How a picture widget is drawn: by its style, as a sheet, a card, a bar, a banner or a button face, with its picture on it.</summary>
public sealed partial class InkSkin
{
    /// <summary>
    /// Whether drawing the object hides the whole screen under it, so that nothing drawn before it
    /// shows: its picture widget is drawn plainly (no style of its own) over the whole screen, at
    /// full strength, as a colour or as a picture without transparency that fills its rectangle.
    /// </summary>
    public bool HidesScreen(GameObject o, ScreenRect rect, float alpha)
    {
        if (!FillsScreen(rect))
        {
            return false;
        }

        // The widget drawn is the first picture widget that is on, as DrawObject takes it.
        Image? image = null;
        var components = o.Components;
        for (var i = 0; i < components.Count && image is null; i++)
        {
            if (components[i] is Image { Enabled: true } found)
            {
                image = found;
            }
        }

        if (image is not { Style.Length: 0 } || Painter.ToColor(image.Color, alpha).A < 255)
        {
            return false;
        }

        return image.Picture is not { } picture || (!image.PreserveAspect && textures.IsOpaque(picture));
    }

    /// <summary>Whether a rectangle takes in the whole screen.</summary>
    public static bool FillsScreen(ScreenRect rect) =>
        rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= VirtualScreen.Width && rect.Y + rect.Height >= VirtualScreen.Height;

    private void DrawImage(Image image, Button? button, ScreenRect rect, float alpha)
    {
        var tint = Painter.ToColor(image.Color, alpha);
        switch (image.Style)
        {
            case WidgetStyles.Panel:
                DrawSheet(rect, InkPalette.Tint(InkPalette.Paper, tint), tint.A / 255f, shadow: true);
                DrawPicture(image, rect, tint);
                return;
            case WidgetStyles.Card:
                DrawCard(rect, InkPalette.Tint(InkPalette.PaperLight, tint), tint.A / 255f);
                DrawPicture(image, rect, tint);
                if (button is not null)
                {
                    DrawCardState(button, rect, tint.A / 255f);
                }

                return;
            case WidgetStyles.Dim:
                // Every backdrop dims alike, whatever tint its screen gave it.
                DrawDim(rect, image.Color.A == 0 ? 0f : BackdropStrength * alpha);
                return;
            case WidgetStyles.Bar:
                DrawBar(rect, tint.A / 255f);
                return;
            case WidgetStyles.Nameplate:
                DrawNamePlate(rect, tint.A / 255f);
                return;
            case WidgetStyles.Map:
                DrawSheet(rect, InkPalette.Tint(InkPalette.Paper, tint), tint.A / 255f, shadow: true, ornaments: false);
                DrawPicture(image, new ScreenRect(rect.X + 6, rect.Y + 6, rect.Width - 12, rect.Height - 12), tint);
                painter.Frame(new ScreenRect(rect.X + 6, rect.Y + 6, rect.Width - 12, rect.Height - 12), 1.5f, InkPalette.Fade(InkPalette.Ink, 0.6f * tint.A / 255f));
                return;
            case WidgetStyles.Title:
                DrawBanner(rect, InkPalette.Tint(InkPalette.Paper, tint), tint.A / 255f);
                DrawPicture(image, rect, tint);
                return;
            case WidgetStyles.Button or AccentStyle or WidgetStyles.Tab or WidgetStyles.Hitbox:
                // The face fades by the exact alpha, as a button without a picture does (not by the tint's byte).
                DrawButtonFace(image.Style, button?.Hovered ?? false, button?.Pressed ?? false, rect, Painter.ToColor(image.Color), alpha);
                DrawPicture(image, rect, tint);
                return;
            default:
                if (image.Picture is null)
                {
                    painter.Fill(rect, tint);
                }
                else
                {
                    DrawPicture(image, rect, tint);
                }

                return;
        }
    }

    private void DrawPicture(Image image, ScreenRect rect, Color tint)
    {
        if (image.Picture is not { } picture || !textures.TryGet(picture, out var texture))
        {
            return;
        }

        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = rect;
        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            var fit = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            dest = new ScreenRect(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
        }

        texture = textures.ForDrawnSize(picture, texture, dest.Width * painter.Scale, dest.Height * painter.Scale);
        painter.Texture(texture, source, dest, tint);
    }
}
