using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Text;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;
using Image = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Skin;

/// <summary>
/// The ink-and-paper look: warm paper sheets with thin brush-stroke borders, black-brown ink text and
/// seal-red accents. Each object is drawn from its widgets and their <see cref="Widget.Style"/>, one
/// of the looks of <see cref="WidgetStyles"/>. Text on indigo or red turns paper-light. The keyboard's focus is ringed in gold.
/// </summary>
public sealed partial class InkSkin(Painter painter, TextPainter text, TextureCache textures) : IDisposable
{
    public const string AccentStyle = WidgetStyles.Accent;

    /// <summary>How strongly the paper's fibres show.</summary>
    private const float GrainStrength = 0.06f;

    private readonly PaperGrain grain = new();

    private readonly List<(Dropdown Dropdown, ScreenRect Field, float Alpha)> openLists = [];

    /// <summary>The pointer's place, for hover looks drawn by the skin itself (dropdown rows).</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the caret of the focused field is shown in this frame.</summary>
    public bool CaretVisible { get; set; } = true;

    /// <summary>The object the keyboard's focus is on, ringed when drawn (null: none).</summary>
    public GameObject? Focused { get; set; }

    public void Dispose() => grain.Dispose();

    /// <summary>Draws one object of the draw list.</summary>
    public void DrawObject(GameObject o, ScreenRect rect, float alpha)
    {
        Image? image = null;
        Button? button = null;
        Label? label = null;
        Toggle? toggle = null;
        Slider? slider = null;
        Dropdown? dropdown = null;
        TextInput? input = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image im when im.Enabled && image is null:
                    image = im;
                    break;
                case Button b when b.Enabled && button is null:
                    button = b;
                    break;
                case Label l when l.Enabled && label is null:
                    label = l;
                    break;
                case Toggle t when t.Enabled && toggle is null:
                    toggle = t;
                    break;
                case Slider s when s.Enabled && slider is null:
                    slider = s;
                    break;
                case Dropdown d when d.Enabled && dropdown is null:
                    dropdown = d;
                    break;
                case TextInput t when t.Enabled && input is null:
                    input = t;
                    break;
            }
        }

        if (image is not null)
        {
            DrawImage(image, button, rect, alpha);
            if (button is not null && image.Style.Length == 0)
            {
                DrawPressOverlay(button, rect, alpha);
            }
        }
        else if (button is not null)
        {
            DrawButtonFace(button.Style, button.Hovered, button.Pressed, rect, Color.White, alpha);
        }

        if (toggle is not null)
        {
            DrawToggle(toggle, rect, alpha);
        }

        if (slider is not null)
        {
            DrawSlider(slider, rect, alpha);
        }

        if (dropdown is not null)
        {
            DrawDropdownField(dropdown, rect, alpha);
            if (dropdown.Expanded)
            {
                openLists.Add((dropdown, rect, alpha));
            }
        }

        if (input is not null)
        {
            DrawInput(input, rect, alpha);
        }

        if (label is not null)
        {
            DrawLabel(label, rect, alpha);
        }

        if (o == Focused && (button is not null || toggle is not null || slider is not null || dropdown is not null))
        {
            DrawFocusRing(rect, alpha);
        }
    }

    /// <summary>Whether the last drawing had an open dropdown list over the other objects.</summary>
    public bool HasOpenLists { get; private set; }

    /// <summary>Draws what lies above every object: the lists of open dropdowns.</summary>
    public void DrawOverlays()
    {
        HasOpenLists = openLists.Count > 0;
        foreach (var (dropdown, field, alpha) in openLists)
        {
            DrawDropdownList(dropdown, field, alpha);
        }

        openLists.Clear();
    }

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
            case WidgetStyles.Button or AccentStyle or WidgetStyles.Tab:
                DrawButtonFace(image.Style, button?.Hovered ?? false, button?.Pressed ?? false, rect, tint, 1f);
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

        painter.Texture(texture, source, dest, tint);
    }

    /// <summary>A sheet of paper: a soft shadow, the sheet, a brush border and a faint inner rule.</summary>
    private void DrawSheet(ScreenRect r, Color paper, float alpha, bool shadow, bool ornaments = true)
    {
        if (shadow)
        {
            painter.Fill(new ScreenRect(r.X + 4, r.Y + 5, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 60), alpha));
        }

        painter.Fill(r, paper);
        DrawGrain(r, alpha);
        BrushFrame(r, 2.2f, InkPalette.Fade(InkPalette.Ink, 0.85f * alpha));
        if (r.Width > 40 && r.Height > 40)
        {
            var inner = new ScreenRect(r.X + 7, r.Y + 7, r.Width - 14, r.Height - 14);
            var large = ornaments && r.Width >= 300 && r.Height >= 160;
            painter.Frame(inner, 1f, large ? InkPalette.Fade(InkPalette.Gold, 0.7f * alpha) : InkPalette.Fade(InkPalette.Ink, 0.22f * alpha));
            if (large)
            {
                CornerMarks(inner, alpha);
            }
        }
    }

    /// <summary>A fret of gold in each inner corner: a hooked L, as carved on a lattice.</summary>
    private void CornerMarks(ScreenRect r, float alpha)
    {
        var gold = InkPalette.Fade(InkPalette.Gold, 0.85f * alpha);
        const float arm = 22f;
        const float hook = 8f;
        for (var corner = 0; corner < 4; corner++)
        {
            var right = corner is 1 or 2;
            var bottom = corner >= 2;
            var x = right ? r.X + r.Width - 5 : r.X + 5;
            var y = bottom ? r.Y + r.Height - 5 : r.Y + 5;
            var dx = right ? -1f : 1f;
            var dy = bottom ? -1f : 1f;
            painter.Line(new Vector2(x, y), new Vector2(x + (dx * arm), y), 2f, gold);
            painter.Line(new Vector2(x, y), new Vector2(x, y + (dy * arm)), 2f, gold);
            var hx = x + (dx * hook);
            var hy = y + (dy * hook);
            painter.Line(new Vector2(hx, hy), new Vector2(hx + (dx * (hook - 1)), hy), 1.5f, gold);
            painter.Line(new Vector2(hx, hy), new Vector2(hx, hy + (dy * (hook - 1))), 1.5f, gold);
        }
    }

    /// <summary>The modal backdrop: an ink wash, a little deeper towards the screen's edges.</summary>
    /// <summary>How dark a dialog's backdrop is (of the palette's dim colour).</summary>
    public const float BackdropStrength = 150f / 255f;

    /// <summary>The backdrop under a dialog that brings none of its own.</summary>
    public void DrawBackdrop(float alpha) => DrawDim(VirtualScreen.Rect, BackdropStrength * alpha);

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

    private void DrawCard(ScreenRect r, Color paper, float alpha)
    {
        painter.Fill(new ScreenRect(r.X + 2, r.Y + 3, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 45), alpha));
        painter.Fill(r, paper);
        DrawGrain(r, alpha * 0.7f);
        painter.Frame(r, 1f, InkPalette.Fade(InkPalette.Ink, 0.45f * alpha));
        if (r.Height > 12)
        {
            painter.Fill(new ScreenRect(r.X, r.Y, 4, r.Height), InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
        }
    }

    /// <summary>The paper's fibres over a sheet, anchored to the screen so that neighbouring sheets match.</summary>
    private void DrawGrain(ScreenRect r, float alpha)
    {
        var source = new Rectangle(r.X, r.Y, r.Width, r.Height);
        painter.Texture(grain.Texture, source, r, InkPalette.Fade(Color.White, GrainStrength * alpha));
    }

    /// <summary>A card that is a button: a red edge while the pointer is on it, a shade while it is held.</summary>
    private void DrawCardState(Button button, ScreenRect r, float alpha)
    {
        if (button.Pressed)
        {
            painter.Fill(r, InkPalette.Fade(new Color(43, 33, 25, 36), alpha));
        }

        if (button.Hovered || button.Pressed)
        {
            painter.Frame(r, 2f, InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
        }
    }

    /// <summary>A banner: paper between two brush strokes, a red seal at its left end.</summary>
    private void DrawBanner(ScreenRect r, Color paper, float alpha)
    {
        painter.Fill(r, paper);
        var ink = InkPalette.Fade(InkPalette.Ink, 0.9f * alpha);
        painter.Brush(new Vector2(r.X - 6, r.Y + 1), new Vector2(r.X + r.Width + 6, r.Y + 1), 3f, ink);
        painter.Brush(new Vector2(r.X - 6, r.Y + r.Height - 1), new Vector2(r.X + r.Width + 6, r.Y + r.Height - 1), 3f, ink);
        var seal = MathF.Min(r.Height * 0.45f, 28f);
        if (seal >= 8f)
        {
            painter.FillRounded(new ScreenRect(r.X + 10, r.Y + ((r.Height - seal) / 2f), seal, seal), 3f, InkPalette.Fade(InkPalette.Vermilion, alpha));
        }
    }

    /// <summary>Four brush strokes that cross a little at the corners, as a quick hand draws a box.</summary>
    private void BrushFrame(ScreenRect r, float width, Color ink)
    {
        const float over = 3f;
        var x0 = r.X + 1;
        var y0 = r.Y + 1;
        var x1 = r.X + r.Width - 1;
        var y1 = r.Y + r.Height - 1;
        painter.Brush(new Vector2(x0 - over, y0), new Vector2(x1 + over, y0), width, ink);
        painter.Brush(new Vector2(x1, y0 - over), new Vector2(x1, y1 + over), width, ink);
        painter.Brush(new Vector2(x1 + over, y1), new Vector2(x0 - over, y1), width, ink);
        painter.Brush(new Vector2(x0, y1 + over), new Vector2(x0, y0 - over), width, ink);
    }

    private void DrawLabel(Label label, ScreenRect rect, float alpha)
    {
        var color = Painter.ToColor(label.Color, alpha);
        if (InkPalette.IsDark(color) && OnDarkSurface(label.gameObject))
        {
            color = InkPalette.Fade(InkPalette.PaperLight, color.A / 255f);
        }

        var scale = label.Rect.WorldScale;
        text.Draw(label.Text, label.FontSize, rect, scale, label.Alignment, label.Wrap, label.ShrinkToFit, label.VisibleCharacters, color);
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
