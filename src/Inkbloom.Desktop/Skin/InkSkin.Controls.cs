/*
 * Draws the interactive widgets: button faces, toggles, sliders and gauges, dropdowns and text
 * inputs. Each method reads a widget's state and paints it into the rectangle it is given, back to
 * front, so later calls cover earlier ones. Rectangles stay in the skin's own units, and only the
 * code that talks to Raylib directly or sets a clip converts them to pixels through the painter.
 * Toggles without a box reuse the button face, dropdowns and inputs share one field, and the open
 * list takes its geometry from DropdownList. Opacity is passed down as a factor and multiplied
 * into each colour by InkPalette.Fade.
 */
using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The controls of the ink-and-paper look.</summary>
public sealed partial class InkSkin
{
    /// <summary>
    /// Side margin of text in fields and list rows; in a text input it also sets where the clip
    /// begins and ends.
    /// </summary>
    private const float FieldPadding = 10f;

    /// <summary>The face of a button (or of a picture styled as one), by style and state.</summary>
    private void DrawButtonFace(string style, bool hovered, bool pressed, ScreenRect r, Color tint, float alpha)
    {
        // The tint's own alpha is folded into the opacity once, here. That is why the fills below
        // use the tint with A = 255: with a tint alpha of 128, leaving it in would apply it twice
        // and give a face about a quarter opaque instead of half.
        var a = alpha * (tint.A / 255f);
        switch (style)
        {
            case AccentStyle:
                {
                    // Pressed is tested before hovered, so a button that is both shows its pressed
                    // colour; the other styles keep the same order.
                    var fill = pressed ? InkPalette.VermilionDark : hovered ? InkPalette.VermilionLight : InkPalette.Vermilion;
                    painter.Fill(new ScreenRect(r.X + 2, r.Y + 3, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 55), a));
                    painter.FillRounded(r, 6f, InkPalette.Fade(InkPalette.Tint(fill, tint with { A = 255 }), a));
                    var inner = new ScreenRect(r.X + 3, r.Y + 3, r.Width - 6, r.Height - 6);
                    RoundedFrame(inner, 4f, 1f, InkPalette.Fade(InkPalette.PaperLight, 0.45f * a));
                    return;
                }

            // Needs its own case: the default branch would lay a wash over it on hover or press.
            case WidgetStyles.Hitbox:
                return;

            case WidgetStyles.Tab:
                {
                    var fill = pressed ? InkPalette.PaperShade : hovered ? InkPalette.VermilionWash : InkPalette.Paper;
                    painter.Fill(r, InkPalette.Fade(InkPalette.Tint(fill, tint with { A = 255 }), a));
                    var ink = InkPalette.Fade(InkPalette.Ink, 0.7f * a);
                    // Left, top and right edges only; the bottom stays open.
                    painter.Line(new Vector2(r.X, r.Y + r.Height), new Vector2(r.X, r.Y), 1.5f, ink);
                    painter.Line(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), 1.5f, ink);
                    painter.Line(new Vector2(r.X + r.Width, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height), 1.5f, ink);
                    if (hovered || pressed)
                    {
                        painter.Fill(new ScreenRect(r.X + 6, r.Y + r.Height - 4, r.Width - 12, 3), InkPalette.Fade(InkPalette.Vermilion, a));
                    }

                    return;
                }

            case WidgetStyles.Button:
                {
                    var fill = pressed ? InkPalette.PaperShade : hovered ? InkPalette.VermilionWash : InkPalette.PaperLight;
                    var border = hovered || pressed ? InkPalette.Vermilion : InkPalette.Ink;
                    if (!pressed)
                    {
                        // Only a raised button casts a shadow, and it must be painted before the
                        // face that covers most of it.
                        painter.Fill(new ScreenRect(r.X + 2, r.Y + 3, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 45), a));
                    }
                    else
                    {
                        // Pressed in: the face sinks to where its shadow was.
                        r = new ScreenRect(r.X + 1, r.Y + 1.5f, r.Width, r.Height);
                    }

                    painter.FillRounded(r, 6f, InkPalette.Fade(InkPalette.Tint(fill, tint with { A = 255 }), a));
                    RoundedFrame(r, 6f, hovered || pressed ? 2f : 1.5f, InkPalette.Fade(border, 0.9f * a));
                    return;
                }

            default:
                // A plain button shows nothing of its own but a wash while the pointer is on it.
                DrawPressOverlayState(hovered, pressed, r, a);
                return;
        }
    }

    private void DrawPressOverlay(Button button, ScreenRect r, float alpha) =>
        DrawPressOverlayState(button.Hovered, button.Pressed, r, alpha);

    /// <summary>
    /// Pressed wins over hovered, and with neither nothing is drawn. The washes have an alpha of 40
    /// of 255 before fading, so whatever lies beneath stays visible.
    /// </summary>
    private void DrawPressOverlayState(bool hovered, bool pressed, ScreenRect r, float alpha)
    {
        if (pressed)
        {
            painter.Fill(r, InkPalette.Fade(new Color(43, 33, 25, 40), alpha));
        }
        else if (hovered)
        {
            painter.Fill(r, InkPalette.Fade(new Color(255, 250, 240, 40), alpha));
        }
    }

    private void RoundedFrame(ScreenRect r, float radius, float thickness, Color color)
    {
        // Callers shrink rectangles before framing them, so a tiny widget can arrive here with a
        // width or height of zero or less.
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var px = Painter.Snap(painter.ToPixels(r));
        // Raylib wants roundness as a fraction of half the shorter side, not a radius. A radius of
        // 6 on a face 40 high at scale 1 gives 12 / 40 = 0.3; at scale 2 it is 24 / 80, the same
        // shape. The inner maximum avoids dividing by zero when snapping leaves no pixels.
        var roundness = Math.Clamp(2f * radius * painter.Scale / MathF.Max(1f, MathF.Min(px.Width, px.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(px, roundness, 6, MathF.Max(1f, thickness * painter.Scale), color);
    }

    private void DrawToggle(Toggle toggle, ScreenRect r, float alpha)
    {
        if (!toggle.IsBox)
        {
            // Being on is shown as the pressed face, and hover is passed as false, so these
            // toggles do not react to the pointer. White leaves the face's colours unchanged.
            DrawButtonFace(toggle.Style, false, toggle.IsOn, r, Color.White, alpha);
            if (toggle.IsOn && toggle.Style == WidgetStyles.Tab)
            {
                painter.Fill(new ScreenRect(r.X + 6, r.Y + r.Height - 4, r.Width - 12, 3), InkPalette.Fade(InkPalette.Vermilion, alpha));
            }

            return;
        }

        // A square box at the left, a red seal inside it when on.
        var size = MathF.Min(Toggle.BoxSide, MathF.Min(r.Height, r.Width));
        var box = new ScreenRect(r.X, r.Y + ((r.Height - size) / 2f), size, size);
        painter.Fill(box, InkPalette.Fade(InkPalette.PaperLight, alpha));
        painter.Frame(box, 1.5f, InkPalette.Fade(InkPalette.Ink, 0.9f * alpha));
        if (toggle.IsOn)
        {
            // A fifth of the box, but at least 3: a box of 20 gets a margin of 4 and a seal of 12,
            // while below 15 the minimum takes over.
            var inset = MathF.Max(3f, size * 0.2f);
            var seal = new ScreenRect(box.X + inset, box.Y + inset, size - (2 * inset), size - (2 * inset));
            painter.FillRounded(seal, 2f, InkPalette.Fade(InkPalette.Vermilion, alpha));
        }
    }

    private void DrawSlider(Slider slider, ScreenRect r, float alpha)
    {
        // A slider the player cannot move has no knob and is drawn as a gauge.
        if (!slider.Interactable)
        {
            DrawGauge(slider, r, alpha);
            return;
        }

        var knob = Math.Clamp(r.Height / 2f, 6f, 12f);
        var cy = r.Y + (r.Height / 2f);
        // The track is shortened by the knob's radius at both ends, so the knob stays inside the
        // rectangle at 0 and at 1. For a slider 200 wide and 20 high the radius is 10, the track
        // runs from 10 to 190, and a value of 0.25 puts the knob at 55.
        var left = r.X + knob;
        var right = r.X + r.Width - knob;
        var at = left + ((right - left) * Math.Clamp(slider.NormalizedValue, 0f, 1f));
        painter.Line(new Vector2(left, cy), new Vector2(right, cy), 4f, InkPalette.Fade(InkPalette.InkSoft, 0.55f * alpha));
        painter.Line(new Vector2(left, cy), new Vector2(at, cy), 4f, InkPalette.Fade(InkPalette.Vermilion, alpha));
        painter.Circle(new Vector2(at, cy), knob, InkPalette.Fade(InkPalette.PaperLight, alpha));
        painter.Ring(new Vector2(at, cy), knob - 2f, knob, InkPalette.Fade(InkPalette.Ink, 0.9f * alpha));
    }

    /// <summary>A slider that only shows a value: a sunken paper groove filled with a wash of colour.</summary>
    private void DrawGauge(Slider slider, ScreenRect r, float alpha)
    {
        var h = MathF.Min(r.Height, 18f);
        var groove = new ScreenRect(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
        painter.FillRounded(groove, h / 2f, InkPalette.Fade(InkPalette.PaperShade, alpha));
        var t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (t > 0f)
        {
            // The fill is never narrower than it is high, which keeps its rounded ends whole. In a
            // groove 100 wide and 18 high, every value above 0 and up to 0.18 therefore looks the
            // same; only 0 shows an empty groove.
            var fill = new ScreenRect(groove.X, groove.Y, MathF.Max(h, groove.Width * t), groove.Height);
            painter.FillRounded(fill, h / 2f, InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
            painter.FillRounded(new ScreenRect(fill.X + 3, fill.Y + 2, fill.Width - 6, MathF.Max(1f, (fill.Height / 2f) - 2)), h / 4f, InkPalette.Fade(InkPalette.VermilionLight, 0.55f * alpha));
        }

        RoundedFrame(groove, h / 2f, 1.5f, InkPalette.Fade(InkPalette.Ink, 0.8f * alpha));
    }

    private void DrawField(ScreenRect r, bool focused, float alpha)
    {
        painter.Fill(r, InkPalette.Fade(InkPalette.PaperLight, alpha));
        painter.Frame(r, focused ? 2f : 1.5f, InkPalette.Fade(focused ? InkPalette.Vermilion : InkPalette.Ink, 0.9f * alpha));
    }

    /// <summary>
    /// Half the field's height, held between 14 and 28: a field 40 high gets 20.
    /// </summary>
    private static float FieldFontSize(ScreenRect r) => Math.Clamp(MathF.Round(r.Height * 0.5f), 14f, 28f);

    private void DrawDropdownField(Dropdown dropdown, ScreenRect r, float alpha)
    {
        DrawField(r, dropdown.Expanded, alpha);
        var arrow = MathF.Min(r.Height * 0.3f, 12f);
        var ax = r.X + r.Width - FieldPadding - arrow;
        var ay = r.Y + (r.Height / 2f);
        var down = !dropdown.Expanded;
        painter.Triangle(
            new Vector2(ax, ay + (down ? -arrow / 3f : arrow / 3f)),
            new Vector2(ax + arrow, ay + (down ? -arrow / 3f : arrow / 3f)),
            new Vector2(ax + (arrow / 2f), ay + (down ? arrow / 2f : -arrow / 2f)),
            InkPalette.Fade(InkPalette.Vermilion, alpha));
        if (dropdown.SelectedText is { } selected)
        {
            // Three paddings are taken off: left of the text, between text and arrow, and right of
            // the arrow. In a field 200 wide with an arrow of 12, the text spans 10 to 168 and the
            // arrow 178 to 190.
            var box = new ScreenRect(r.X + FieldPadding, r.Y, r.Width - (3 * FieldPadding) - arrow, r.Height);
            text.Draw(selected, FieldFontSize(r), box, Vector2.One, TextAlign.Left, false, true, -1, InkPalette.Fade(InkPalette.Ink, alpha));
        }
    }

    /// <summary>
    /// Takes the closed field's rectangle, not the list's. Position, row height and hovered row
    /// come from DropdownList, so the painted rows match its hit test; computing them separately
    /// here could highlight one row and pick another.
    /// </summary>
    private void DrawDropdownList(Dropdown dropdown, ScreenRect field, float alpha)
    {
        var list = DropdownList.Rect(dropdown, field);
        var row = DropdownList.RowHeight(dropdown, field);
        painter.Fill(new ScreenRect(list.X + 3, list.Y + 4, list.Width, list.Height), InkPalette.Fade(new Color(30, 20, 12, 60), alpha));
        painter.Fill(list, InkPalette.Fade(InkPalette.PaperLight, alpha));
        var hovered = DropdownList.RowAt(dropdown, field, Pointer.X, Pointer.Y);
        // Long lists squeeze their rows, so the text follows the row when that is smaller: a row
        // of 24 gives 13, below the field's own minimum of 14.
        var size = Math.Min(FieldFontSize(field), MathF.Round(row * 0.55f));
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var rowRect = new ScreenRect(list.X, list.Y + (i * row), list.Width, row);
            // The selected row keeps its look under the pointer, as hover is only checked for the
            // others.
            if (i == dropdown.Value)
            {
                painter.Fill(rowRect, InkPalette.Fade(InkPalette.VermilionWash, alpha));
                painter.Fill(new ScreenRect(rowRect.X, rowRect.Y, 4, rowRect.Height), InkPalette.Fade(InkPalette.Vermilion, alpha));
            }
            else if (i == hovered)
            {
                painter.Fill(rowRect, InkPalette.Fade(InkPalette.Paper, alpha));
            }

            var box = new ScreenRect(rowRect.X + FieldPadding, rowRect.Y, rowRect.Width - (2 * FieldPadding), rowRect.Height);
            text.Draw(dropdown.Options[i], size, box, Vector2.One, TextAlign.Left, false, true, -1, InkPalette.Fade(InkPalette.Ink, alpha));
        }

        // Framed last, because the row fills reach the list's edges and would paint over it.
        painter.Frame(list, 1.5f, InkPalette.Fade(InkPalette.Ink, 0.9f * alpha));
    }

    private void DrawInput(TextInput input, ScreenRect r, float alpha)
    {
        DrawField(r, input.Focused, alpha);
        var size = FieldFontSize(r);
        var inner = new ScreenRect(r.X + FieldPadding, r.Y, MathF.Max(0f, r.Width - (2 * FieldPadding)), r.Height);
        var empty = input.Text.Length == 0;
        var shown = empty ? input.Placeholder : input.Text;
        // Measured with unlimited width, without wrapping or shrinking, to get the text's true
        // length for the scroll and the caret.
        var width = shown.Length == 0 ? 0f : text.Layout(shown, size, new ScreenRect(0, 0, float.PositiveInfinity, r.Height), Vector2.One, false, false).Width;

        // A text longer than the field scrolls so that its end, where the caret is, stays in view.
        var shift = empty ? 0f : MathF.Max(0f, width + 3f - inner.Width);
        var clip = Painter.Snap(painter.ToPixels(inner));
        // Cuts off the scrolled-out start of the text. Everything up to EndClip is confined to
        // this area, so a return added in between would leave the clip on for later drawing.
        painter.BeginClip(clip);
        if (shown.Length > 0)
        {
            var box = new ScreenRect(inner.X - shift, inner.Y, width + 4f, inner.Height);
            var color = empty ? InkPalette.Fade(InkPalette.InkSoft, alpha) : InkPalette.Fade(InkPalette.Ink, alpha);
            text.Draw(shown, size, box, Vector2.One, TextAlign.Left, false, false, -1, color);
        }

        if (input.Focused && CaretVisible)
        {
            // The caret follows the end of the text, or stands at the start before a placeholder.
            // The 3 added to the shift is this gap of 1 plus the caret's width of 2: with 100 of
            // room and a text 150 wide the shift is 53, the text ends at 97 and the caret fills 98
            // to 100.
            var x = inner.X + (empty ? 0f : width) - shift + 1f;
            var h = size * 1.1f;
            painter.Fill(new ScreenRect(x, r.Y + ((r.Height - h) / 2f), 2f, h), InkPalette.Fade(InkPalette.Vermilion, alpha));
        }

        painter.EndClip();
    }
}
