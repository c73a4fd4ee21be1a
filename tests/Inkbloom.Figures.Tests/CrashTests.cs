/*
 * Checks that saves survive a game killed during a write or a full disk, and tests the ledger that
 * judges which file contents are acceptable after such a stop. The first two tests run whole
 * measurements and read their outcome; the last feeds ledger lines by hand and needs no game
 * process.
 */
using Inkbloom.Figures.Crash;

namespace Inkbloom.Figures.Tests;

/// <summary>The fast form of the crash figure: 20 kills of the game process while it writes.</summary>
[Trait("Category", "Figure")]
public sealed class CrashTests
{
    [Fact]
    public void Twenty_kills_in_the_middle_of_writes_lose_no_slot_no_preference_and_no_story_flag()
    {
        var outcome = CrashFigure.Measure(kills: 20, seed: 6);

        Assert.Equal(20, outcome.Kills);
        Assert.Empty(outcome.Lost);
        Assert.Equal(0, outcome.Leftovers);

        // The kills did land while the game wrote (not only between its writes).
        Assert.True(outcome.Interrupted > 0 && outcome.Writes > 0);
    }

    [Fact]
    public void On_a_full_disk_the_game_plays_on_and_keeps_every_old_save_or_the_run_says_why_it_was_skipped()
    {
        var (problems, skipped) = FullDiskRun.Measure();
        // A null reason means the run took place; a skipped run must give a reason that is not
        // empty.
        Assert.True(skipped is null || skipped.Length > 0);
        Assert.Empty(problems);
    }

    /// <summary>
    /// After 7 is done and 9 has begun, a kill may leave either, so both are allowed and 3 is not.
    /// The second row shows that a slot's write also covers the story of the same number. A failed
    /// write allows nothing new: 3 is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "BEGIN slot 2 7", "DONE slot 2 7", "BEGIN slot 2 9" }, "slot", 2, new[] { 7, 9 }, new[] { 3 })]
    [InlineData(new[] { "BEGIN slot 2 7", "DONE slot 2 7", "BEGIN slot 2 9" }, "story", 2, new[] { 7, 9 }, new[] { 8 })]
    [InlineData(new[] { "BEGIN pref 0 4", "DONE pref 0 4" }, "pref", 0, new[] { 4 }, new[] { 5 })]
    [InlineData(new[] { "BEGIN story 1 3", "FAILED story 1 3" }, "story", 1, new int[0], new[] { 3 })]
    public void The_ledger_allows_a_files_old_or_new_content_and_nothing_else(string[] lines, string kind, int id, int[] allowed, int[] refused)
    {
        var ledger = new WriteLedger();
        foreach (var line in lines)
        {
            ledger.Read(line);
        }

        Assert.All(allowed, v => Assert.True(ledger.Allows(kind, id, v)));
        Assert.All(refused, v => Assert.False(ledger.Allows(kind, id, v)));
    }
}
