using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Scenes;

/// <summary>Short ways to make the widgets the scene wiring places again and again.</summary>
public static class Widgets
{
    public static GameObject Panel(SceneBuilder b, string name, GameObject? parent, float x, float y, float w, float h, string style = "panel", bool shown = true)
    {
        var o = b.Object(name, parent, x, y, w, h);
        o.AddComponent<Panel>().Style = style;
        o.SetActive(shown);
        return o;
    }

    public static Label Label(SceneBuilder b, string name, GameObject parent, float x, float y, float w, float h, string text, int size = 24, TextAlign align = TextAlign.TopLeft)
    {
        var label = b.Object(name, parent, x, y, w, h).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        return label;
    }

    /// <summary>A button with a caption; the caller binds its action.</summary>
    public static Button Button(SceneBuilder b, string name, GameObject parent, float x, float y, float w, float h, string caption, string style = "button", int size = 24)
    {
        var o = b.Object(name, parent, x, y, w, h);
        o.AddComponent<Image>().Style = style;
        var button = o.AddComponent<Button>();
        button.Style = style;
        var label = b.Object(name + "Text", o, 0, 0, w, h).AddComponent<Label>();
        label.Text = caption;
        label.FontSize = size;
        label.Alignment = TextAlign.Center;
        return button;
    }

    /// <summary>
    /// Makes a panel a dialog: it comes above everything when shown, dims and blocks what lies under
    /// it, and takes the keyboard (Esc its close button, Enter its default one).
    /// </summary>
    public static Dialog AsDialog(GameObject panel, Button? close = null, Button? defaultButton = null)
    {
        var dialog = panel.GetComponent<Dialog>() ?? panel.AddComponent<Dialog>();
        dialog.CloseButton = close ?? dialog.CloseButton;
        dialog.DefaultButton = defaultButton ?? dialog.DefaultButton;
        return dialog;
    }

    /// <summary>The caption or notice of <paramref name="key"/> in the game's strings table.</summary>
    public static string Text(SceneBuilder b, string key) => b.Runtime.GetService<StringTable>()?.Text(key) ?? key;

    /// <summary>As <see cref="Text(SceneBuilder, string)"/>, with the number <paramref name="value"/> in the text's {<paramref name="name"/>}.</summary>
    public static string Text(SceneBuilder b, string key, string name, long value) =>
        b.Runtime.GetService<StringTable>()?.Format(key, name, value) ?? key;

    /// <summary>
    /// Builds the screen file ui/<paramref name="file"/>.tsv under <paramref name="root"/>, its fields
    /// and operations those of <paramref name="holders"/> (or of the one live component of a class).
    /// </summary>
    public static BuiltScreen Screen(SceneBuilder b, string file, GameObject root, IReadOnlyList<Component> holders, IReadOnlyDictionary<string, long>? numbers = null) =>
        new ScreenLoader(b).Load(file, root, holders, numbers);

    /// <summary>A root layer of the screen; its drawing order comes from the layers table by its name.</summary>
    public static GameObject Layer(SceneBuilder b, string name)
    {
        var o = b.Object(name, null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        o.AddComponent<Canvas>();
        return o;
    }
}
