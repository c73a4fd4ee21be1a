using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Short ways to make the widgets the engine's screens are built from.</summary>
internal static class ScreenParts
{
    /// <summary>Ink on paper: the colour of text.</summary>
    public static readonly Color32 Ink = new(40, 30, 24);

    /// <summary>Faded ink: dates, hints, disabled entries.</summary>
    public static readonly Color32 FadedInk = new(110, 96, 84);

    /// <summary>Cinnabar: the colour of warnings (a damaged slot).</summary>
    public static readonly Color32 Cinnabar = new(168, 48, 36);

    public static GameObject Canvas(SceneBuilder b, string name, int order)
    {
        var o = b.Object(name, null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A full-screen object that holds a screen's widgets (no look of its own).</summary>
    public static GameObject Root(SceneBuilder b, string name, GameObject parent) => b.Object(name, parent, 0, 0, VirtualScreen.Width, VirtualScreen.Height);

    public static Label Label(SceneBuilder b, string name, GameObject parent, float x, float y, float w, float h, string text, int size, TextAlign align = TextAlign.TopLeft)
    {
        var label = b.Object(name, parent, x, y, w, h).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = Ink;
        return label;
    }

    /// <summary>A button with its caption in a child label named as a screen file names a button's caption (NAME+"Text").</summary>
    public static Button Button(SceneBuilder b, string name, GameObject parent, float x, float y, float w, float h, string caption, int size = 24, string style = "button")
    {
        var o = b.Object(name, parent, x, y, w, h);
        var button = o.AddComponent<Button>();
        button.Style = style;
        var text = Label(b, ScreenLoader.CaptionName(name), o, 0, 0, w, h, caption, size, TextAlign.Center);
        text.Wrap = false;
        text.ShrinkToFit = true;
        return button;
    }

    public static Label Caption(Button button) => ScreenLoader.CaptionOf(button.gameObject)!;
}
