/*
 * Runs the ending search on a story loaded in a headless scene and formats what it finds. Find
 * takes the parameters, the story map and the visit table from that scene and puts each ending to
 * one shared EndingSearch; Describe turns a single result into console text.
 */
using System.Text;
using Inkbloom.Game.Lint;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story.Map;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Story.Reach;

/// <summary>`--reach ENDING`: the search of <see cref="EndingSearch"/> over a content folder, built over the game's scene headless.</summary>
public static class EndingReach
{
    /// <summary>The result for each ending asked for (every ending when none is named).</summary>
    public static List<ReachResult> Find(string contentDir, params string[] endings)
    {
        using var scene = LintScene.Build(contentDir);
        var scenes = scene.Runtime.Scenes;
        var engine = scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)
            ?? throw new InvalidOperationException("the game's scene has no scenario engine");
        var book = engine.EnsureLoaded();
        // ReachModel copies these values as its starting state, so the reset has to come before
        // the model is built.
        engine.Params.ResetToInitial();
        var map = StoryMapBuilder.Build(book, scenes);
        // Without the controller this is null, and the model then has no visit turns.
        var visits = scenes.FindObjectOfType<developUIController>(includeHidden: true)?.visits;
        var search = new EndingSearch(new ReachModel(engine.Params, visits), book, map);
        // The list is filled before the scene is disposed. An unknown name gives a result that is
        // not reached, not an exception.
        return [.. (endings.Length == 0 ? Endings.EndingLabels : endings).Select(search.Find)];
    }

    /// <summary>The result as the console prints it.</summary>
    public static string Describe(ReachResult r)
    {
        var s = new StringBuilder();
        s.AppendLine($"{r.Ending}: {(r.Reached ? "reached" : "not reached: " + r.Why)}");
        s.AppendLine("  at the end: " + (r.Needs.Count == 0 ? "nothing more" : string.Join(", ", r.Needs)));
        foreach (var choice in r.StoryChoices)
        {
            s.AppendLine("  story: " + choice);
        }

        s.AppendLine($"  schedule: {r.Turns.Count} turns (the calendar has {r.CalendarTurns}; no schedule takes fewer than {r.LowerBound})");
        // Equal turns in a row share a line: A, A, A, B prints "1-3. A ×3" and then "4. B".
        var n = 1;
        for (var i = 0; i < r.Turns.Count;)
        {
            var j = i;
            while (j < r.Turns.Count && r.Turns[j] == r.Turns[i])
            {
                j++;
            }

            s.AppendLine(j - i == 1 ? $"    {n}. {r.Turns[i]}" : $"    {n}-{n + j - i - 1}. {r.Turns[i]} ×{j - i}");
            n += j - i;
            i = j;
        }

        return s.ToString();
    }
}
