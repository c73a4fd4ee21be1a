using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Engine.UI.Layout;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// Builds a screen or panel from its file under ui/ (ui/office.tsv …): one row an object, in the
/// order they are made and drawn. The columns:
/// Object (its name), Widget (panel, label, button, toggle, tile, image, slider, dropdown, input, object, or template:
/// see <see cref="ScreenTemplate"/>), Parent (an object above
/// in the file, or empty for the root the game gives), Layout (see <see cref="LayoutCell"/>), Style,
/// Text (a key of the strings table, or =TEXT shown as it is, for digits and signs the game replaces;
/// a text field's hint),
/// Font (size), Align (an anchor name), Color (r,g,b or r,g,b,a), Shown (no: hidden at the start),
/// Dialog (yes, or close=OBJECT, default=OBJECT, keys=CONTEXT and closable=no), Operation (what a button runs: Class.Operation,
/// Class.Operation(ARG), show OBJECT, hide OBJECT; several joined by ;) and Field (the Class.field
/// that holds the object, the name the playtests use; several joined by ;) and Fit (how a label's or a
/// caption's text fits its rectangle: one-line keeps it on one line, shrink makes the font smaller
/// until it fits; both may be given; a file may leave the column out).
/// A row that names the root the game gives, with no parent, stands for that root itself: its Layout,
/// Shown, Dialog and Field cells are the root's, and it makes no object.
/// A fault is written as FILE:ROW:COLUMN and the row made as well as it can be.
/// </summary>
public sealed class ScreenLoader
{
    /// <summary>The columns of a screen file.</summary>
    public static readonly string[] Columns = ["Object", "Widget", "Parent", "Layout", "Style", "Text", "Font", "Align", "Color", "Shown", "Dialog", "Operation", "Field", "Fit"];

    private readonly SceneBuilder builder;
    private readonly StringTable? strings;

    public ScreenLoader(SceneBuilder builder)
    {
        this.builder = builder;
        strings = builder.Runtime.GetService<StringTable>();
    }

    /// <summary>The folder of the screen files under the content folder.</summary>
    public const string Folder = "ui";

    /// <summary>The name of the caption a button or a switch named <paramref name="objectName"/> gets: its name and "Text".</summary>
    public static string CaptionName(string objectName) => objectName + "Text";

    /// <summary>The caption of a button or switch made from a screen file, or null.</summary>
    public static Label? CaptionOf(GameObject o) => o.FindChild(CaptionName(o.Name))?.GetComponent<Label>();

    /// <summary>
    /// Builds ui/<paramref name="name"/>.tsv under <paramref name="root"/>. Fields and operations are
    /// those of <paramref name="holders"/>, or of the one live component of the class named; a cell
    /// naming a class (or an object) made later by another part of the scene is bound when the
    /// scene's links run, once every part is made.
    /// <paramref name="numbers"/> fill the texts' {placeholders}.
    /// </summary>
    public BuiltScreen Load(string name, GameObject root, IReadOnlyList<Component> holders, IReadOnlyDictionary<string, long>? numbers = null)
    {
        var problems = new List<ScenarioSheetException>();
        var header = string.Join('\t', Columns);
        var (text, display) = UiTableFile.Find(builder.Runtime, $"{Folder}/{name}.tsv", header, "its screen is left empty", problems);
        var sheet = SheetReader.Read(text, display, problems, "Object", "Widget", "Parent", "Layout");
        var screen = new BuiltScreen(display, problems, builder.Runtime.Log.Error);
        var binder = new ScreenBinder(builder.Runtime.Scenes, holders, screen, problems);
        var dialogs = new List<(ScenarioRow Row, GameObject Panel)>();
        var containers = new List<(LayoutCell Layout, GameObject Object)>();
        var templates = new TemplateRows(this, screen, holders, problems);
        foreach (var row in sheet.Rows)
        {
            if (templates.Take(row))
            {
                continue;
            }

            var made = Make(row, root, screen, numbers, problems);
            if (made is null)
            {
                continue;
            }

            var (o, layout) = made.Value;
            if (layout?.Stack is not null || layout?.Grid is not null)
            {
                containers.Add((layout, o));
            }

            if (row.Has("Dialog"))
            {
                dialogs.Add((row, o));
            }

            if (binder.Operations(row, o, mayWait: true) is { Count: > 0 } later)
            {
                screen.Later(() => binder.Operations(row, o, mayWait: false, later));
            }

            if (binder.Fields(row, o, mayWait: true) is { Count: > 0 } waiting)
            {
                screen.Later(() => binder.Fields(row, o, mayWait: false, waiting));
            }
        }

        var record = ScreenFiles.Of(builder.Runtime);
        foreach (var (layout, o) in containers)
        {
            layout.Arrange(o);
            record.Lists.Arranges(o, layout);
            if (layout.Stack is { ShownOnly: true } stack)
            {
                o.AddComponent(new ShownStack { Layout = stack });
            }
        }

        foreach (var (row, panel) in dialogs)
        {
            MakeDialog(row, panel, screen, problems);
        }

        screen.Tell();
        record.Add(name, screen);
        return screen;
    }

    /// <summary>
    /// Makes the object of <paramref name="row"/> under <paramref name="root"/> (or its Parent). With
    /// <paramref name="frame"/>, its Layout is read in a room of that size (a template's copy in its cell).
    /// </summary>
    internal (GameObject Object, LayoutCell? Layout)? Make(ScenarioRow row, GameObject root, BuiltScreen screen, IReadOnlyDictionary<string, long>? numbers, List<ScenarioSheetException> problems, Vector2? frame = null)
    {
        var name = row.Get("Object");
        if (name.Length == 0)
        {
            problems.Add(row.Problem("Object", "the row names no object"));
            return null;
        }

        var parentName = row.Get("Parent");
        var parent = root;
        if (screen.IsRepeated(parentName))
        {
            problems.Add(row.Problem("Parent", $"the parent {parentName} of {name} is the name of several objects above"));
        }
        else if (parentName.Length > 0 && !screen.Objects.TryGetValue(parentName, out parent!))
        {
            problems.Add(row.Problem("Parent", $"the parent {parentName} of {name} is not an object above it in the file{NameSuggestion.DidYouMean(parentName, screen.Objects.Keys)}"));
            parent = root;
        }

        if (parentName.Length == 0 && name == root.Name && !screen.Objects.ContainsKey(name))
        {
            return RootRow.Take(row, root, screen, problems);
        }

        // A name may come again under another parent (each hint's "Content"); no row can then name it.
        if (screen.Objects.TryGetValue(name, out var earlier) && earlier.Parent == parent)
        {
            problems.Add(row.Problem("Object", $"{name} has a row above already"));
            return null;
        }

        var o = builder.Object(name, parent);
        var layout = LayoutCell.Parse(row.Get("Layout"), out var layoutError);
        if (layout is null)
        {
            problems.Add(row.Problem("Layout", $"the layout of {name}: {layoutError}"));
        }
        else if (frame is { } room)
        {
            layout.Place(o, room);
        }
        else
        {
            layout.Place(o);
        }

        screen.Add(name, o, row.RowNumber);
        var widget = row.Get("Widget");
        var style = ScreenCells.StyleOf(row, problems);

        var caption = row.Has("Text") ? TextOf(row, numbers, problems) : "";
        var font = ScreenCells.FontOf(row, problems);
        var align = ScreenCells.AlignOf(row, widget is "button" or "toggle" ? TextAlign.Center : TextAlign.TopLeft, problems);
        var color = ScreenCells.ColorOf(row, problems);
        var (oneLine, shrink) = ScreenCells.FitOf(row, problems);
        switch (widget)
        {
            case "panel":
                var panel = o.AddComponent<Panel>();
                panel.Style = style;
                panel.Color = color ?? panel.Color;
                break;
            case "image":
                var image = o.AddComponent<Image>();
                image.Style = style;
                image.Color = color ?? image.Color;
                break;
            case "label":
                var label = o.AddComponent<Label>();
                label.Style = style;
                Dress(label, caption, font, align, color, oneLine, shrink);
                break;
            case "button":
                o.AddComponent<Image>().Style = style;
                o.AddComponent<Button>().Style = style;
                MakeCaption(o, name, caption, font, align, color, oneLine, shrink);
                break;
            case "toggle":
                var toggle = o.AddComponent<Toggle>();
                toggle.Style = style;
                if (toggle.IsBox)
                {
                    // A box's caption reads beside it, from the left, not centred over the box.
                    var boxAlign = row.Get("Align").Length == 0 ? TextAlign.Left : align;
                    MakeCaption(o, name, caption, font, boxAlign, color, oneLine, shrink, Toggle.BoxSide + Toggle.CaptionGap);
                }
                else
                {
                    MakeCaption(o, name, caption, font, align, color, oneLine, shrink);
                }

                break;
            case "tile":
                // A button that is its own face (a card, a picture), its texts rows of their own on it.
                var face = o.AddComponent<Image>();
                face.Style = style;
                face.Color = color ?? face.Color;
                o.AddComponent<Button>().Style = style.Length == 0 ? WidgetStyles.Picture : style;
                break;
            case "slider":
                o.AddComponent<Slider>().Style = style;
                break;
            case "dropdown":
                o.AddComponent<Dropdown>().Style = style;
                break;
            case "input":
                var input = o.AddComponent<TextInput>();
                input.Style = style;
                input.Placeholder = caption;
                break;
            case "object" or "":
                break;
            default:
                ScreenCells.WidgetProblem(row, problems);
                break;
        }

        ScreenCells.ApplyShown(row, o, problems);
        return (o, layout);
    }

    /// <summary>Every button and switch looks the same way: its face of its style and a caption named OBJECT+"Text" over the whole of it.</summary>
    private void MakeCaption(GameObject o, string name, string caption, int font, TextAlign align, Color32? color, bool oneLine, bool shrink, float left = 0f)
    {
        var width = MathF.Max(0f, o.Rect.Size.X - left);
        var label = builder.Object(CaptionName(name), o, left, 0, width, o.Rect.Size.Y).AddComponent<Label>();
        Dress(label, caption, font, align, color, oneLine, shrink);
    }

    /// <summary>How a label reads its row's text cells, whether it is a row of its own or a button's caption.</summary>
    private static void Dress(Label label, string caption, int font, TextAlign align, Color32? color, bool oneLine, bool shrink)
    {
        label.Text = caption;
        label.FontSize = font;
        label.Alignment = align;
        label.Color = color ?? label.Color;
        label.Wrap = !oneLine;
        label.ShrinkToFit = shrink;
    }

    /// <summary>
    /// The faults of a template's row that show without making it: its widget, layout, style, text
    /// key, font, alignment, colour, fit and Shown cell. Its fields and operations are bound, and
    /// checked, when the game makes a copy.
    /// </summary>
    internal void Check(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        if (LayoutCell.Parse(row.Get("Layout"), out var layoutError) is null)
        {
            problems.Add(row.Problem("Layout", $"the layout of {row.Get("Object")}: {layoutError}"));
        }

        if (row.Has("Widget") && !ScreenCells.IsWidget(row.Get("Widget")))
        {
            ScreenCells.WidgetProblem(row, problems);
        }

        ScreenCells.StyleOf(row, problems);
        if (row.Has("Text"))
        {
            TextOf(row, null, problems, numbersLater: true);
        }

        ScreenCells.FontOf(row, problems);
        ScreenCells.AlignOf(row, TextAlign.TopLeft, problems);
        ScreenCells.ColorOf(row, problems);
        ScreenCells.FitOf(row, problems);
        ScreenCells.ShownOf(row, problems);
    }

    private string TextOf(ScenarioRow row, IReadOnlyDictionary<string, long>? numbers, List<ScenarioSheetException> problems, bool numbersLater = false)
    {
        var cell = row.Get("Text");
        if (cell.StartsWith('='))
        {
            return cell[1..];
        }

        if (strings is null || !strings.Rows.TryGetValue(cell, out var found))
        {
            problems.Add(row.Problem("Text", $"the text key {cell} has no row in the strings table{NameSuggestion.DidYouMean(cell, strings?.Rows.Keys ?? [])}"));
            return cell;
        }

        var text = found.Text;
        var open = text.IndexOf('{', StringComparison.Ordinal);
        while (open >= 0)
        {
            var close = text.IndexOf('}', open);
            if (close < 0)
            {
                break;
            }

            var placeholder = text[(open + 1)..close];
            if (numbers is not null && numbers.TryGetValue(placeholder, out var value))
            {
                var digits = value.ToString(CultureInfo.InvariantCulture);
                text = string.Concat(text.AsSpan(0, open), digits, text.AsSpan(close + 1));
                close = open + digits.Length - 1;
            }
            else if (!numbersLater)
            {
                problems.Add(row.Problem("Text", $"the text {cell} has {{{placeholder}}}, a number this screen does not give"));
            }

            open = text.IndexOf('{', close + 1);
        }

        return text;
    }

    private void MakeDialog(ScenarioRow row, GameObject panel, BuiltScreen screen, List<ScenarioSheetException> problems)
    {
        var dialog = panel.GetComponent<Dialog>() ?? panel.AddComponent<Dialog>();
        foreach (var word in row.Get("Dialog").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var isClose = word.StartsWith("close=", StringComparison.Ordinal);
            if (word == "yes")
            {
                continue;
            }

            if (word == "closable=no")
            {
                dialog.Closable = false;
                continue;
            }

            if (word.StartsWith("keys=", StringComparison.Ordinal))
            {
                // The keymap's context of the dialog's own keys: those keys do not move the focus.
                var context = word["keys=".Length..];
                var keymap = builder.Runtime.Keys;
                if (keymap.Rows.Count > 0 && !keymap.HasContext(context))
                {
                    problems.Add(row.Problem("Dialog", $"no action of the keymap works in {context}"));
                }

                dialog.KeyContext = context;
                continue;
            }

            if (!isClose && !word.StartsWith("default=", StringComparison.Ordinal))
            {
                problems.Add(row.Problem("Dialog", $"\"{word}\" is not yes, close=OBJECT, default=OBJECT, keys=CONTEXT or closable=no"));
                continue;
            }

            var target = word[(word.IndexOf('=', StringComparison.Ordinal) + 1)..];
            if (!screen.Objects.TryGetValue(target, out var o) || o.GetComponent<Button>() is not { } button)
            {
                problems.Add(row.Problem("Dialog", $"{target} is not a button of this file"));
            }
            else if (isClose)
            {
                dialog.CloseButton = button;
            }
            else
            {
                dialog.DefaultButton = button;
            }
        }
    }
}
