/*
 * Checks the contract between the game's code and its story sheets from both sides. Labels that
 * the code builds or lists must exist in the loaded sheets, and the names written in SendMessage
 * rows must lead to real scene objects, methods and achievements. Each test builds and disposes
 * its own GameFixture, so no state passes between them. LabelsTheCodeJumpsTo pairs labels with
 * their origin for the failure text, and Rows picks rows by command from the loaded sheets. The
 * ending theory differs in that it plays scenes frame by frame.
 */
using System.Reflection;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// Every label the game's code can jump to, taken from the code's own tables, is held by the sheets
/// the game loads; and what the sheets ask of the game (objects and methods of their message rows,
/// achievement names, the places they visit) exists.
/// </summary>
public sealed class StoryLabelsTests
{
    [Fact]
    public void TheSheetsHoldEveryLabelTheCodeCanJumpTo()
    {
        using var g = new GameFixture();
        var missing = new List<string>();
        // The labels come from a lazy iterator that reads the fixture while this loop runs, so the
        // fixture must stay alive until the loop ends.
        foreach (var (label, from) in LabelsTheCodeJumpsTo(g))
        {
            if (!g.Engine.HasLabel(label))
            {
                missing.Add($"{label} ({from})");
            }
        }

        Assert.True(missing.Count == 0, "labels the code can jump to but no sheet holds:\n" + string.Join("\n", missing));
        // A label can be found although a sheet was read with faults, so the loaded story must
        // report no problems either.
        Assert.Empty(g.Engine.Story.Problems);
    }

    [Fact]
    public void EveryMessageRowNamesAnObjectWithThatPublicMethod()
    {
        using var g = new GameFixture();
        var wrong = new List<string>();
        foreach (var row in Rows(g, "SendMessage"))
        {
            var name = row.Get("Arg1");
            var method = row.Get("Arg2");
            var target = g.Runtime.Scenes.FindIncludingHidden(name);
            // One component with a fitting method is enough. The method must be public, belong to
            // the instance and take either one ScenarioCommand or nothing; the explicit parameter
            // types make any other signature count as not found.
            var found = target is not null && target.Components.Any(c =>
                c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(ScenarioCommand)]) is not null
                || c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null);
            if (!found)
            {
                wrong.Add($"{row.Position("Arg2")}: {name}.{method}");
            }
        }

        Assert.True(wrong.Count == 0, "message rows that reach nothing:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryAchievementTheSheetsUnlockIsInTheList()
    {
        using var g = new GameFixture();
        var manager = g.Runtime.Scenes.FindObjectOfType<AchievementManager>(true)!;
        // Ordinal comparison makes the sheet's Arg3 match an achievement name character for
        // character.
        var names = manager.achievementDataGrounp.achievemenDataList.Select(a => a.achievementName).ToHashSet(StringComparer.Ordinal);
        var unlocked = Rows(g, "SendMessage").Where(r => r.Get("Arg2") == nameof(AchievementManager.AddAchievementManager)).ToList();
        // Without this check the loop below would pass on an empty list, for example after the
        // method was renamed in the code but not in the sheets.
        Assert.NotEmpty(unlocked);
        foreach (var row in unlocked)
        {
            Assert.True(names.Contains(row.Get("Arg3")), $"{row.Position("Arg3")}: no achievement is named '{row.Get("Arg3")}'");
        }
    }

    [Theory]
    [InlineData("真·巾帼丞相")]
    [InlineData("掖庭女奴")]
    [InlineData("乞丐")]
    [InlineData("宫廷乐师")]
    public void AnEndingSceneClosesTheStory(string label)
    {
        using var g = new GameFixture();
        var ended = false;
        g.Engine.StoryEnded += () => ended = true;
        g.Engine.StartNewGame();
        g.Engine.JumpToLabel(label);
        // The bound of 400 frames at 1/60 s, about 6.7 seconds of game time, turns a scene that
        // loops or waits for something other than text into a failed assert instead of a hang.
        for (var i = 0; i < 400 && !ended; i++)
        {
            g.Runtime.Frame(1f / 60f);
            if (g.Engine.State == Inkbloom.Scenario.Playback.PlaybackState.WaitingForText)
            {
                g.Engine.Continue();
            }
        }

        Assert.True(ended, $"the scene {label} did not end the story");
    }

    /// <summary>The labels of the code's tables, each with where it comes from.</summary>
    private static IEnumerable<(string Label, string From)> LabelsTheCodeJumpsTo(GameFixture g)
    {
        yield return (ScenarioEngine.StartLabel, "a new game");
        yield return ("养成", "Test.NextYue");
        yield return ("养成选择2", "Test.NextYue, AchievementManager.BackSclection");
        yield return ("丙级武术1", "Test.ShiShu");
        yield return ("**西市", "ParameterControler.JumpToOut");
        // Seven years of twelve months give 84 year-months, each with its own scene, its judgement
        // and two visit labels per place. Year 629 with month 2 gives 629年杏月, 629年杏月判断 and, for
        // 东市, 629年杏月第一次拜访东市 and 629年杏月拜访东市.
        for (var year = 629; year <= 635; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                var ym = year + "年" + GameTool.ChangeYue(month);
                yield return (ym, "Test.NextYue");
                yield return (ym + "判断", "developUIController.ClickArr, JumpCheck");
                foreach (var place in g.Controller.visits!.Places)
                {
                    yield return (ym + "第一次拜访" + place.Name, place.Method);
                    yield return (ym + "拜访" + place.Name, place.Method);
                }
            }
        }

        // Outing rows carry their own year-month, so they are joined to their suffix once, outside
        // the calendar loop.
        foreach (var place in g.Controller.visits!.Places)
        {
            foreach (var special in place.Outings)
            {
                yield return (special.YearMonth + special.Suffix, place.Method);
            }
        }

        foreach (var label in Endings.AllLabels)
        {
            yield return (label, "the route and ending judgements");
        }

        foreach (var (_, label, _, _) in MapWiring.Outings)
        {
            yield return (label, "BigMap.ExecuteOut");
        }

        foreach (var group in new[] { g.Test.xuJingHuan, g.Test.xiXun, g.Test.weiZiShuo })
        {
            // This assert runs inside the iterator, so a missing group fails the test that
            // enumerates the labels, at the moment it gets this far.
            Assert.NotNull(group);
            foreach (var plot in group.teShuJuQings)
            {
                yield return (plot.JuQing, "Test.ShowJuQing");
                yield return ("第一次拜访" + plot.place, "Test.IsTeShu");
                yield return (plot.place + "剧情", "Test.IsTeShu");
            }
        }

        // IsTeShu builds its fallback labels from the place in the message, so the places named by
        // the sheets add labels too. Their origin is the position of the cell, which leads
        // straight to the row to correct.
        foreach (var row in Rows(g, "SendMessage").Where(r => r.Get("Arg1") == "Test" && r.Get("Arg2") == nameof(Test.IsTeShu)))
        {
            yield return ("第一次拜访" + row.Get("Arg3"), row.Position("Arg3"));
            yield return (row.Get("Arg3") + "剧情", row.Position("Arg3"));
        }
    }

    private static IEnumerable<Inkbloom.Scenario.Sheets.ScenarioRow> Rows(GameFixture g, string command) =>
        g.Engine.Story.Sheets.SelectMany(s => s.Rows).Where(r => r.CommandId == command);
}
