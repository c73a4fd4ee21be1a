/*
 * Runs the search for endings over the real content and checks its results by name. The search is
 * done once, on first use, and both tests read the shared dictionary; only the unknown name starts
 * a search of its own.
 */
using Inkbloom.Game.Story;
using Inkbloom.Game.Story.Reach;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The search proves each of the eighteen endings can be reached within the calendar.</summary>
public sealed class EndingReachTests
{
    private static readonly Lazy<Dictionary<string, ReachResult>> Results = new(() =>
        EndingReach.Find(TestFolders.Content).ToDictionary(r => r.Ending));

    [Theory]
    [InlineData("真·巾帼丞相")]
    [InlineData("相府宠姬")]
    [InlineData("将军夫人")]
    [InlineData("王府主母")]
    [InlineData("宫廷诗人")]
    [InlineData("宫廷棋手")]
    [InlineData("宫廷书法家")]
    [InlineData("宫廷画家")]
    [InlineData("宫廷乐师")]
    [InlineData("宫廷舞者")]
    [InlineData("将军")]
    [InlineData("士兵")]
    [InlineData("丞相")]
    [InlineData("女官")]
    [InlineData("旅店老板")]
    [InlineData("青楼花魁")]
    [InlineData("归隐山林")]
    [InlineData("乞丐")]
    public void The_ending_is_reached_by_a_schedule_that_fits_the_calendar(string ending)
    {
        var result = Results.Value[ending];
        Assert.True(result.Reached, EndingReach.Describe(result));
        // Reaching the ending is not enough: the schedule found may be neither shorter than the
        // search's own lower bound nor longer than the calendar.
        Assert.InRange(result.Turns.Count, result.LowerBound, result.CalendarTurns);
    }

    [Fact]
    public void Every_ending_of_the_judgement_is_searched_and_an_unknown_one_is_refused()
    {
        // Both sides are sorted, so a missing or extra ending fails but a different order does
        // not.
        Assert.Equal(Endings.EndingLabels.Order(), Results.Value.Keys.Order());
        var unknown = EndingReach.Find(TestFolders.Content, "无此结局").Single();
        Assert.False(unknown.Reached);
    }
}
