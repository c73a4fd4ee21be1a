using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Text;
using Inkbloom.Engine.UI;
using Inkbloom.Engine.UI.Checks;
using Inkbloom.Scenario.Ui;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The labels of each screen file as they first show at 1280×720: on one sheet (the file's root, or a
/// dialog of it, each taken as shown), no two texts may run into each other and none out of its
/// parent. Labels the game fills later (empty in the file) and objects under the root hidden at the start are left
/// out. Text is measured with the advances of the font the window draws in (the program hands them
/// over); without them, with a character cell of the font size (half of it for Latin letters and
/// digits), which is near the game's font but not exact.
/// </summary>
internal static class ScreenLabelLint
{
    public static void Check(GameRuntime runtime, IGlyphMeasure? unitMeasure, List<ScenarioSheetException> problems)
    {
        unitMeasure ??= new CellMeasure();
        foreach (var screen in runtime.GetService<ScreenFiles>()?.Screens ?? [])
        {
            var sheets = new Dictionary<GameObject, List<(LabelBox Box, GameObject Row)>>();
            foreach (var o in screen.Objects.Values)
            {
                Collect(screen, o, sheets);
            }

            foreach (var labels in sheets.Values)
            {
                var boxes = labels.Select(l => l.Box).ToList();
                foreach (var problem in LabelCheck.Check(boxes, unitMeasure))
                {
                    var row = labels.First(l => l.Box.Name == problem.Label).Row;
                    problems.Add(new ScenarioSheetException(screen.DisplayPath, screen.RowOf(row), 4, problem.ToString()));
                }
            }
        }
    }

    private static void Collect(BuiltScreen screen, GameObject o, Dictionary<GameObject, List<(LabelBox, GameObject)>> sheets)
    {
        // A button's caption is its own child; the row is the button's.
        foreach (var label in new[] { o }.Concat(o.Children.Where(c => screen.RowOf(c) == 0)))
        {
            if (label.GetComponent<Label>() is not { } text || text.Text.Length == 0 || text.Color.A == 0)
            {
                continue;
            }

            var sheet = SheetOf(screen, label);
            if (sheet is null)
            {
                continue;
            }

            var bounds = label.Parent?.Rect.ScreenRect ?? VirtualScreen.Rect;
            var box = new LabelBox(LabelCheck.PathOf(label), text.Text, text.FontSize, label.Rect.ScreenRect, bounds)
            {
                Alignment = text.Alignment,
                Wrap = text.Wrap,
                Shrink = text.ShrinkToFit,
            };
            if (!sheets.TryGetValue(sheet, out var list))
            {
                sheets[sheet] = list = [];
            }

            list.Add((box, o));
        }
    }

    /// <summary>The dialog or root the label lies on (a root that starts hidden taken as shown), or null when an object between them starts hidden.</summary>
    private static GameObject? SheetOf(BuiltScreen screen, GameObject label)
    {
        for (var p = label; p is not null; p = p.Parent)
        {
            if (p != label && screen.RowOf(p) == 0)
            {
                return p;
            }

            if (p.GetComponent<Dialog>() is not null)
            {
                return p;
            }

            if (!p.ActiveSelf && screen.RowOf(p) != 0 && (p.Parent is null || screen.RowOf(p.Parent) == 0))
            {
                // The file's root starts hidden: its screen shows later, whole, as it is laid out.
                return p;
            }

            if (!p.ActiveSelf)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>A cell of the font size for a character of the ideographs, half of it below them.</summary>
    private sealed class CellMeasure : IGlyphMeasure
    {
        public float Advance(int codepoint) => codepoint < 0x2E80 ? 0.5f : 1f;
    }
}
