/*
 * Reads the cells of one row into values for the code that makes objects. Each reader takes the
 * row and a shared list of problems; a cell it cannot read adds a fault there and still yields a
 * usable value, so one bad cell does not stop the object from being made. ScreenLoader.Make
 * applies the values to the components, while ScreenLoader.Check runs the same readers on a
 * template's row for their faults alone and drops the results. No state is kept between calls.
 */
using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Engine.UI.Layout;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>How the cells of a screen file's row read: its widget, style, font, alignment, colour, fit and Shown cell, each fault by file, row and column.</summary>
internal static class ScreenCells
{
    /// <summary>The widgets a row may make.</summary>
    private static readonly string[] WidgetNames = ["panel", "label", "button", "toggle", "tile", "image", "slider", "dropdown", "input", "object"];

    /// <summary>
    /// Matches the whole word, case included. A blank cell is no widget here, though Make takes one
    /// as a bare object, so Check asks only when the cell is filled.
    /// </summary>
    public static bool IsWidget(string widget) => Array.IndexOf(WidgetNames, widget) >= 0;

    public static void WidgetProblem(ScenarioRow row, List<ScenarioSheetException> problems) =>
        problems.Add(row.Problem("Widget", $"\"{row.Get("Widget")}\" is not a widget ({string.Join(", ", WidgetNames)} or template)"));

    /// <summary>
    /// A blank cell takes the widget's default. An unknown style is reported but still returned as
    /// written.
    /// </summary>
    public static string StyleOf(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        var style = row.Has("Style") ? row.Get("Style") : DefaultStyle(row.Get("Widget"));
        if (!WidgetStyles.IsKnown(style))
        {
            problems.Add(row.Problem("Style", $"the style \"{style}\" of {row.Get("Object")} is not one the skin draws{NameSuggestion.DidYouMean(style, WidgetStyles.All)}"));
        }

        return style;
    }

    /// <summary>
    /// Null means the cell is blank and the object's state is to be left alone. Only "no" gives
    /// false: a word such as "No" is a fault and counts as shown.
    /// </summary>
    public static bool? ShownOf(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        var shown = row.Get("Shown");
        if (shown.Length == 0)
        {
            return null;
        }

        if (shown is not ("yes" or "no"))
        {
            problems.Add(row.Problem("Shown", $"\"{shown}\" is neither yes nor no"));
        }

        return shown != "no";
    }

    /// <summary>
    /// The words may come in either order; an unknown one is reported and those around it still
    /// count.
    /// </summary>
    public static (bool OneLine, bool Shrink) FitOf(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        var (oneLine, shrink) = (false, false);
        foreach (var word in row.Get("Fit").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "one-line":
                    oneLine = true;
                    break;
                case "shrink":
                    shrink = true;
                    break;
                default:
                    problems.Add(row.Problem("Fit", $"\"{word}\" is neither one-line nor shrink"));
                    break;
            }
        }

        return (oneLine, shrink);
    }

    public static string DefaultStyle(string widget) => widget switch
    {
        "panel" => WidgetStyles.Panel,
        "button" => WidgetStyles.Button,
        "slider" => WidgetStyles.Slider,
        "dropdown" => WidgetStyles.Dropdown,
        "toggle" => WidgetStyles.Toggle,
        "input" => WidgetStyles.Input,
        _ => WidgetStyles.Plain,
    };

    public static int FontOf(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        var cell = row.Get("Font");
        if (cell.Length == 0)
        {
            return 24;
        }

        // NumberStyles.None takes digits only, so "+24" and "24.5" fail just as 5 and 201 do, and
        // the size falls back to 24.
        if (int.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size is >= 6 and <= 200)
        {
            return size;
        }

        problems.Add(row.Problem("Font", $"the font size \"{cell}\" is not a whole number from 6 to 200"));
        return 24;
    }

    public static TextAlign AlignOf(ScenarioRow row, TextAlign fallback, List<ScenarioSheetException> problems)
    {
        var cell = row.Get("Align");
        if (cell.Length == 0)
        {
            return fallback;
        }

        // The index is cast to Anchor below, so Anchors must list its names in the order of that
        // enum's values.
        var found = LayoutCell.Anchors.ToList().IndexOf(cell);
        if (found >= 0)
        {
            // The text's alignments bear the anchors' names; matched by name, not by their order.
            return Enum.Parse<TextAlign>(((Anchor)found).ToString());
        }

        problems.Add(row.Problem("Align", $"\"{cell}\" is not an alignment ({string.Join(", ", LayoutCell.Anchors)})"));
        return fallback;
    }

    /// <summary>
    /// Null, for a blank or faulty cell, lets the caller keep the component's own colour.
    /// </summary>
    public static Color32? ColorOf(ScenarioRow row, List<ScenarioSheetException> problems)
    {
        var cell = row.Get("Color");
        if (cell.Length == 0)
        {
            return null;
        }

        var parts = cell.Split(',', StringSplitOptions.TrimEntries);
        // Alpha starts at 255, so "10,20,30" is opaque and "10,20,30,128" replaces it.
        var values = new byte[4] { 0, 0, 0, 255 };
        var fine = parts.Length is 3 or 4;
        for (var i = 0; fine && i < parts.Length; i++)
        {
            // A part such as 256, -1 or an empty one ends the loop, giving one fault for the whole
            // cell.
            fine = byte.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]);
        }

        if (!fine)
        {
            problems.Add(row.Problem("Color", $"\"{cell}\" is not a colour r,g,b or r,g,b,a of whole numbers 0 to 255"));
            return null;
        }

        return new Color32(values[0], values[1], values[2], values[3]);
    }

    /// <summary>Shows or hides <paramref name="o"/> as the row's Shown cell says (a blank cell leaves it as it is).</summary>
    public static void ApplyShown(ScenarioRow row, GameObject o, List<ScenarioSheetException> problems)
    {
        if (ShownOf(row, problems) is { } shown)
        {
            o.SetActive(shown);
        }
    }
}
