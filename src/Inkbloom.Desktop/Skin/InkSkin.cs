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
}
