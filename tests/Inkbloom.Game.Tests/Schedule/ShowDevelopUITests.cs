using System.Reflection;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class ShowDevelopUITests
{
    [Theory]
    [InlineData("金钱", 10000, 9999)]
    [InlineData("金钱", 9999, 9999)]
    [InlineData("金钱", -1, 0)]
    [InlineData("金钱", 0, 0)]
    [InlineData("体力", -3, 0)]
    [InlineData("知名度", -1, 0)]
    [InlineData("武力", 0, 0)]
    [InlineData("疲劳度", 0, 5)]
    [InlineData("疲劳度", 4, 5)]
    [InlineData("疲劳度", 6, 6)]
    public void EveryFrameKeepsValuesInRange(string key, int before, int after)
    {
        using var g = new GameFixture();
        g.Set(key, before);
        g.Runtime.Frame(1f / 60f);
        Assert.Equal(after, g.Int(key));
    }

    [Theory]
    [InlineData("棋艺课程", true, 0)]
    [InlineData("舞蹈课程", true, 2)]
    [InlineData("礼仪课程", true, 4)]
    [InlineData("校场工作", false, 0)]
    [InlineData("侍女工作", false, 2)]
    [InlineData("馆驿工作", false, 4)]
    [InlineData("青楼工作", false, 6)]
    public void AFlagOpensItsOptionInPlaceOfThePlaceholder(string flag, bool study, int index)
    {
        using var g = new GameFixture();
        var pairs = study ? g.Show.study : g.Show.work;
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
        g.Params.SetBool("UI", true);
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
        g.Params.SetBool("UI", true);
        g.Params.SetBool("棋艺课程", true);
        var update = (Action)Delegate.CreateDelegate(
            typeof(Action),
            g.Show,
            typeof(Inkbloom.Game.Schedule.showDevelopUI).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!);
        update();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            if (correcting)
            {
                g.Set("金钱", 10000 + i);
                g.Set("感受", -i);
                g.Set("疲劳度", 0);
            }

            update();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
