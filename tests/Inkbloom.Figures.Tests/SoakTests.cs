using Inkbloom.Figures.Soak;

namespace Inkbloom.Figures.Tests;

/// <summary>The fast form of the soak: two seeded runs through the whole calendar.</summary>
[Trait("Category", "Figure")]
public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_player_reaches_the_end_of_the_calendar_with_the_invariants_holding_and_no_error_line(int seed)
    {
        var run = SoakRun.Play(seed);

        Assert.Null(run.Failure);
        Assert.Null(run.BrokenInvariant);
        // A content file the game names but the repository lacks (music still to be made) is listed by
        // the full figure; any other error line is a fault of the play.
        Assert.DoesNotContain(run.PlayErrors, l => !SoakRun.IsMissingContentFile(l));

        // Every month from 629 to 635 had its three turns, and the player did tap and open panels.
        Assert.True(run.Turns >= 3 * 77, $"only {run.Turns} turns were planned");
        Assert.True(run.Taps > 0 && run.Panels > 0);
    }
}
