using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Text;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Lint;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The check of the sheets that knows the game (`--lint`): it builds the game's scene headless and
/// checks, besides what the scenario engine checks (commands, labels of jumps and choices, pictures,
/// sounds, parameters), that every message row reaches an object and a public method, that the Arg3 of
/// such a row is what its method needs (an achievement's name …), that every label the game's code can
/// jump to is held by a sheet, and that custom commands are those the game registers. Each problem is
/// a record of file, row, column and message.
/// </summary>
public static class GameLint
{
    /// <summary>
    /// Checks <paramref name="contentDir"/>, prints "FILE:ROW:COLUMN: message" lines; 0 when clean, 1
    /// otherwise. The screens' labels are measured with <paramref name="textMeasure"/>, the advances
    /// of the font the window draws in (one unit high), or a character cell without it.
    /// </summary>
    public static int Run(string contentDir, TextWriter output, IGlyphMeasure? textMeasure = null)
    {
        var problems = Check(contentDir, out var book, textMeasure);
        return ScenarioLint.Print(problems, book?.Sheets.Count ?? 0, book?.RowCount ?? 0, output);
    }

    /// <summary>The problems of a content folder, ordered by file, row and column (labels measured as <see cref="Run"/> says).</summary>
    public static List<ScenarioSheetException> Check(string contentDir, out ScenarioBook? book, IGlyphMeasure? textMeasure = null)
    {
        var display = SheetPaths.DisplayRoot(contentDir) + "/scenario";
        LintScene scene;
        try
        {
            scene = LintScene.Build(contentDir);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Without the scene the sheets are still checked as the engine reads them.
            var problems = ScenarioLint.Check(contentDir, [], out book);
            problems.Insert(0, new ScenarioSheetException(display, 1, 1, $"the game's scene cannot be built over this content: {e.GetType().Name}: {e.Message}"));
            return problems;
        }

        using (scene)
        {
            // Reading the story once lets the game register its custom commands with the engine.
            scene.Runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)?.EnsureLoaded();
            var problems = ScenarioLint.Check(contentDir, [], out book);
            if (book is not null)
            {
                CheckMessages(scene.Runtime.Scenes, book, problems);
                if (IsGameStory(scene.Runtime))
                {
                    CheckCodeLabels(scene.Runtime.Scenes, book, display, problems);
                }

                VisitTableLint.Check(scene.Runtime.Scenes, book, IsGameStory(scene.Runtime), problems);
                AchievementPictureLint.Check(contentDir, problems);
            }

            LayerTableLint.Check(scene.Runtime.Scenes, problems);
            StyleLint.Check(scene.Runtime.Scenes, display, problems);
            StringTableLint.Check(scene.Runtime.Scenes, problems);
            ScreenFileLint.Check(scene.Runtime, contentDir, problems);
            ScreenLabelLint.Check(scene.Runtime, textMeasure, problems);
            KeyTableLint.Check(scene.Runtime.Scenes, problems);

            DataFileLint.Check(contentDir, problems);

            return InOrder(problems);
        }
    }

    /// <summary>
    /// The checks that need the game's scene, run on a live one (a reload of the sheets while the game
    /// runs): message rows, their Arg3, and the labels the code jumps to.
    /// </summary>
    public static List<ScenarioSheetException> CheckLive(GameRuntime runtime, ScenarioBook book, string display)
    {
        var problems = new List<ScenarioSheetException>();
        CheckMessages(runtime.Scenes, book, problems);
        if (IsGameStory(runtime))
        {
            CheckCodeLabels(runtime.Scenes, book, display, problems);
        }

        return InOrder(problems);
    }

    /// <summary>
    /// Whether the sheets are the game's own story. A content folder that builds on the game's (a
    /// sample, a story of a writer's own played on the game's screens) starts at its own *开始 and
    /// need not hold the months, visits and endings that the game's calendar jumps to.
    /// </summary>
    private static bool IsGameStory(GameRuntime runtime) => runtime.Resources.Base is null;

    /// <summary>By file, row and column; the problems at one position keep the order they were found in.</summary>
    private static List<ScenarioSheetException> InOrder(List<ScenarioSheetException> problems) =>
        [.. problems.OrderBy(p => p, Comparer<ScenarioSheetException>.Create(ScenarioSheetException.Compare))];

    private static void CheckMessages(SceneManager scenes, ScenarioBook book, List<ScenarioSheetException> problems)
    {
        var labels = new List<string>();
        foreach (var sheet in book.Sheets)
        {
            foreach (var row in sheet.Rows)
            {
                if (row.CommandId != "SendMessage")
                {
                    continue;
                }

                var name = row.Get("Arg1");
                var method = row.Get("Arg2");
                if (name.Length == 0 || method.Length == 0)
                {
                    continue; // the engine's own check reports the empty cell
                }

                var target = scenes.FindAddressed(name, out var missing);
                if (target is null)
                {
                    problems.Add(row.Problem("Arg1", $"SendMessage: {missing}"));
                    continue;
                }

                if (MessageCommand.Problem(scenes, name, method) is { } noMethod)
                {
                    problems.Add(row.Problem("Arg2", $"SendMessage: {noMethod}"));
                    continue;
                }

                var arg3 = row.Get("Arg3");
                foreach (var component in target.Components)
                {
                    if (!MessageCommand.IsCallable(component.GetType(), method))
                    {
                        continue;
                    }

                    if (component is IMessageArgument argument && argument.ArgumentProblem(method, arg3) is { } wrong)
                    {
                        problems.Add(row.Problem("Arg3", $"SendMessage: {name}.{method}: {wrong}"));
                    }

                    if (component is IJumpLabels jumps)
                    {
                        labels.Clear();
                        jumps.AddRowJumpLabels(method, arg3, labels);
                        foreach (var label in labels)
                        {
                            if (!book.Labels.ContainsKey(label))
                            {
                                problems.Add(row.Problem("Arg3", $"SendMessage: {name}.{method} with '{arg3}' jumps to the label *{label}, which no sheet has"));
                            }
                        }
                    }
                }
            }
        }
    }

    private static void CheckCodeLabels(SceneManager scenes, ScenarioBook book, string display, List<ScenarioSheetException> problems)
    {
        var labels = new List<(string Label, string From)>();
        foreach (var o in scenes.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is IJumpLabels jumps)
                {
                    jumps.AddJumpLabels(labels);
                }
            }
        }

        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (label, from) in labels)
        {
            if (!book.Labels.ContainsKey(label) && reported.Add(label))
            {
                problems.Add(new ScenarioSheetException(display, 1, 1, $"no sheet has the label *{label} that the game's code jumps to ({from})"));
            }
        }
    }
}
