/*
 * Checks the component that looks at the story parameters on every frame and corrects or shows
 * what follows from them. It keeps money and attributes in range, opens planner options once their
 * flag is set, and shows the bars when asked. Most tests set a parameter, run one frame and read
 * the result, because nothing changes before that frame. The last test calls the private Update
 * directly to measure its allocations.
 */
using Inkbloom.Game.Story;
using System.Reflection;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class ShowDevelopUITests
{
    [Theory]
    [InlineData(ParamKeys.Money, 10000, 9999)]
    [InlineData(ParamKeys.Money, 9999, 9999)]
    [InlineData(ParamKeys.Money, -1, 0)]
    [InlineData(ParamKeys.Money, 0, 0)]
    [InlineData(ParamKeys.Stamina, -3, 0)]
    [InlineData(ParamKeys.Renown, -1, 0)]
    [InlineData(ParamKeys.Martial, 0, 0)]
    [InlineData(ParamKeys.Fatigue, 0, 5)]
    [InlineData(ParamKeys.Fatigue, 4, 5)]
    [InlineData(ParamKeys.Fatigue, 6, 6)]
    public void EveryFrameKeepsValuesInRange(string key, int before, int after)
    {
        using var g = new GameFixture();
        // Money is held between 0 and 9999, the attributes tested here stop at 0, and fatigue has
        // a floor of 5, so even a fatigue of 0 becomes 5.
        g.Set(key, before);
        g.Runtime.Frame(1f / 60f);
        Assert.Equal(after, g.Int(key));
    }

    [Theory]
    [InlineData(ParamKeys.ChessOpen, true, 0)]
    [InlineData(ParamKeys.DanceOpen, true, 2)]
    [InlineData(ParamKeys.ProtocolOpen, true, 4)]
    [InlineData(ParamKeys.DrillGroundOpen, false, 0)]
    [InlineData(ParamKeys.MaidOpen, false, 2)]
    [InlineData(ParamKeys.CourierHostelOpen, false, 4)]
    [InlineData(ParamKeys.BrothelOpen, false, 6)]
    public void AFlagOpensItsOptionInPlaceOfThePlaceholder(string flag, bool study, int index)
    {
        using var g = new GameFixture();
        // Each option takes two neighboring entries: the real one at the even index and its
        // placeholder right after it. Exactly one of the two is active before and after the flag
        // is set.
        var pairs = study ? g.Show.study : g.Show.work;
        // The first frame runs with the flag unset, to show that the placeholder is not replaced
        // without it.
        g.Runtime.Frame(1f / 60f);
        Assert.False(pairs[index].ActiveSelf);
        Assert.True(pairs[index + 1].ActiveSelf);

        g.Params.SetBool(flag, true);
        g.Runtime.Frame(1f / 60f);
        Assert.True(pairs[index].ActiveSelf);
        Assert.False(pairs[index + 1].ActiveSelf);

        // A false flag closes nothing again.
        g.Params.SetBool(flag, false);
        g.Runtime.Frame(1f / 60f);
        Assert.True(pairs[index].ActiveSelf);
    }

    [Fact]
    public void BarsShowWhenTheStoryAsks()
    {
        using var g = new GameFixture();
        Assert.False(g.Show.TimeMoney.ActiveSelf);
        g.Params.SetBool(ParamKeys.ShowBars, true);
        g.Runtime.Frame(1f / 60f);
        Assert.True(g.Show.TimeMoney.ActiveSelf);
        Assert.True(g.Show.SetButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameAllocatesNothing(bool correcting)
    {
        using var g = new GameFixture();
        g.Params.SetBool(ParamKeys.ShowBars, true);
        g.Params.SetBool(ParamKeys.ChessOpen, true);
        // Update is private, so it is reached by reflection once and then called through a
        // delegate. Calling it by reflection each time would allocate and spoil the count.
        var update = (Action)Delegate.CreateDelegate(
            typeof(Action),
            g.Show,
            typeof(Inkbloom.Game.Schedule.showDevelopUI).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!);
        // One call outside the measurement lets first-time work, such as showing the bars and
        // opening 棋艺, finish beforehand.
        update();

        // A collection made by a test on another thread can empty the runtime's shared buffer pools,
        // and the next frame then refills them once. A frame that allocates by itself does so in
        // every stretch; so the steady frame is the one of three stretches that allocates the least.
        var least = long.MaxValue;
        // Stops at the first stretch that allocates nothing, since that already proves the steady
        // frame.
        for (var stretch = 0; stretch < 3 && least != 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                if (correcting)
                {
                    // Values out of range make Update write on each pass: money from 10000 up goes
                    // back to 9999 and fatigue 0 to 5. These Set calls lie inside the measured
                    // stretch, so they must not allocate either.
                    g.Set(ParamKeys.Money, 10000 + i);
                    g.Set(ParamKeys.Sensibility, -i);
                    g.Set(ParamKeys.Fatigue, 0);
                }

                update();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
