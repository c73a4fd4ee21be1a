/*
 * Compares the keys and plots that the code relies on with the content that is loaded. The first
 * test gathers keys from the courses, jobs and named constants and looks up the type of each among
 * the new game values. The others check the months of the three plot groups and the errors given
 * for broken plot files.
 */
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The content the month cycle and the schedule rely on: declared keys and dated plots (labels: the lint).</summary>
public sealed class StoryContentTests
{
    [Fact]
    public void EveryKeyTheCodeUsesIsDeclaredWithItsType()
    {
        // The type is kept with the key, because a key declared with the wrong type has to fail as
        // well as a missing one.
        var declared = GameFixture.NewGameValues().ToDictionary(p => p.Key, p => p.Value.Type);
        var ints = new List<string>
        {
            ParamKeys.Year, ParamKeys.Month, ParamKeys.TurnsThisMonth, ParamKeys.Activities, ParamKeys.Money,
            ParamKeys.Fatigue, ParamKeys.VisitFatigue, ParamKeys.BooksHookCount,
        };
        ints.AddRange(ParamKeys.Attributes);
        // Keys are taken from the course and job tables themselves, so a new entry there is
        // checked without a change here. Repeated keys do no harm.
        foreach (var c in Courses.All)
        {
            ints.AddRange([c.Counter, c.Level, .. c.SideLoss, .. c.Gains]);
        }

        foreach (var j in Jobs.All)
        {
            ints.Add(j.Counter);
            ints.AddRange(j.Changes.Select(c => c.Key));
        }

        ints.AddRange([ParamKeys.PalaceVisited, ParamKeys.EastMarketVisited, ParamKeys.PingkangWardVisited, ParamKeys.ChongrenWardVisited, ParamKeys.GeneralsHouseVisited, ParamKeys.ChancellorsHouseVisited, ParamKeys.WestMarketVisited, ParamKeys.OutskirtsVisited, "将军", "丞相"]);
        foreach (var key in ints)
        {
            Assert.True(declared.TryGetValue(key, out var type) && type == ParamType.Int, $"'{key}' should be declared as int");
        }

        foreach (var key in new[] { ParamKeys.PlanningOpen, ParamKeys.OutingAllowed, ParamKeys.ShowBars, ParamKeys.WorkedAtBrothel, ParamKeys.ChessOpen, ParamKeys.DanceOpen, ParamKeys.ProtocolOpen, ParamKeys.DrillGroundOpen, ParamKeys.MaidOpen, ParamKeys.CourierHostelOpen, ParamKeys.BrothelOpen })
        {
            Assert.True(declared.TryGetValue(key, out var type) && type == ParamType.Bool, $"'{key}' should be declared as bool");
        }

        Assert.Equal(ParamType.String, declared[ParamKeys.YearMonth]);

        // Every name of ParamKeys is a declared key (the visit suffix is only a part of some).
        foreach (var field in typeof(ParamKeys).GetFields().Where(f => f.IsLiteral && f.Name != nameof(ParamKeys.VisitFlagSuffix)))
        {
            // Constants are read by reflection, so a new one is covered at once. It must be a
            // string, or this cast fails.
            var key = (string)field.GetRawConstantValue()!;
            Assert.True(declared.ContainsKey(key), $"ParamKeys.{field.Name} '{key}' should be declared");
        }
    }

    [Fact]
    public void EverySpecialPlotIsDatedWithinTheYear()
    {
        using var g = new GameFixture();
        foreach (var group in new[] { g.Test.xuJingHuan, g.Test.xiXun, g.Test.weiZiShuo })
        {
            Assert.NotNull(group);
            // An empty group would pass the month check below without testing anything.
            Assert.NotEmpty(group.teShuJuQings);
            Assert.All(group.teShuJuQings, plot => Assert.InRange(plot.month, 1, 12));
        }
    }

    /// <summary>
    /// The inputs fail at different stages: a complete JSON text whose plot is refused, a text cut
    /// off in the middle, and a bare null.
    /// </summary>
    [Theory]
    [InlineData("{\"teShuJuQings\": [{\"year\": 630, \"month\": 2, \"place\": \"东市\"}]}")]
    [InlineData("{\"teShuJuQings\": [")]
    [InlineData("null")]
    public void ABrokenPlotFileIsAClearError(string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => TeShuJuQingGrounp.Parse(json, "data/x.json"));
        // The message must open with the path as it was passed in, then two numbers, in the form
        // "data/x.json:1:5: ", so the faulty place can be found.
        Assert.Matches(@"^data/x\.json:\d+:\d+: ", e.Message);
    }
}
