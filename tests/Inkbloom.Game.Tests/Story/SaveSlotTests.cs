/*
 * Checks how the number of save slots is read from the preferences, kept in range and raised by a
 * reward video. Preferences are filled in before the fixture starts, since the start is when the
 * count is taken over.
 */
namespace Inkbloom.Game.Tests.Story;

public sealed class SaveSlotTests
{
    [Fact]
    public void StartSetsTheSlotsFromThePreferences()
    {
        using var fresh = new GameFixture();
        // With nothing stored the count is 55.
        Assert.Equal(55, fresh.Engine.SaveSlotCount);
        Assert.Equal(55, fresh.Test.saveNum);

        using var stored = new GameFixture(p => p.SetInt("SaveNum", 20));
        Assert.Equal(20, stored.Engine.SaveSlotCount);
    }

    [Theory]
    [InlineData(100_000, 999)]
    [InlineData(int.MaxValue, 999)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void AnImpossibleSlotCountFromThePreferencesIsKeptInRange(int stored, int used)
    {
        using var g = new GameFixture(p => p.SetInt("SaveNum", stored));
        Assert.Equal(used, g.Engine.SaveSlotCount);
        // The save screen has one entry more than there are slots, so 999 slots give 1000 entries.
        Assert.Equal(used + 1, g.Test.saveLoad!.screens.Saves.EntryCount);
    }

    [Theory]
    [InlineData(53, true)]
    [InlineData(54, false)]
    [InlineData(55, false)]
    public void AVideoBuysASlotWhileThereAre53OrFewer(int slots, bool offered)
    {
        using var g = new GameFixture(p =>
        {
            p.SetInt("SaveNum", slots);
            p.SetInt("ClickAdsNum", 2);
        });
        Action? reward = null;
        // The callback is kept, not run, so the test can see that the count stays the same until
        // the video is rewarded.
        g.Test.Links.ShowRewardVideo = callback => reward = callback;
        g.Test.ChangeId(1);

        g.Test.AdsForSave();
        Assert.Equal(offered, reward is not null);
        Assert.Equal(slots, g.Engine.SaveSlotCount);
        if (!offered)
        {
            return;
        }

        // The reward adds the slot, stores both counters and opens the panel in save mode.
        reward!();
        Assert.Equal(slots + 1, g.Engine.SaveSlotCount);
        Assert.True(g.Test.saveLoad!.IsOpen);
        Assert.True(g.Test.saveLoad.IsSaveMode);
        Assert.Equal(slots + 1, g.Runtime.Prefs.GetInt("SaveNum"));
        Assert.Equal(3, g.Runtime.Prefs.GetInt("ClickAdsNum"));
    }
}
