/*
 * Carries out work shifts through GameFixture and checks the wage, the changed values, the picture
 * and the exact result text. Unlike a lesson, a shift has no seriousness roll: its draws are the
 * gains, then the fatigue, then the losses, each in the order the text names them. The shift is
 * counted first and the new count picks the wage, so the raises come with the 17th and 33rd shift.
 * Tests give the counter as it stands before the shift.
 */
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class JobTests
{
    private static readonly string[] Attributes = [ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Martial, ParamKeys.Sensibility, ParamKeys.Renown];

    /// <summary>One shift of every job from all attributes at 50, fatigue 10 and money 100.</summary>
    [Theory]
    [InlineData(8, 0, new[] { 1, 2, 3, 5, 0, 1, 2, 1 }, "Texture/Image/DrillGround", "完成了校场工作，赚了15金钱！\n \n当前金钱为：115，当前体力为：51，当前自尊为：52，当前武力为：53，当前疲劳值为：15，当前智力为：50，当前魅力为：49，当前气质为：48，当前感受为：49。")]
    [InlineData(9, 16, new[] { 3, 1, 2, 3, 2 }, "Texture/Image/maid", "完成了侍女工作，赚了25金钱！\n \n当前金钱为：125，当前魅力为：53，当前道德为：51，当前气质为：52，当前疲劳值为：13，当前自尊为：48。")]
    [InlineData(10, 20, new[] { 2, 1, 1, 0, 2, 1, 0, 1 }, "Texture/Image/hostel", "完成了驿馆工作，赚了30金钱！\n\n当前金钱为：130，当前体力为：52，当前智力为：51，当前魅力为：51，当前知名度为：50，当前疲劳值为：12，当前道德为：49，当前气质为：50，当前感受为：49。")]
    [InlineData(11, 0, new[] { 2, 1, 1, 2, 7, 1, 2, 1 }, "Texture/Image/brothel", "完成了青楼工作，赚了20金钱！\n  \n当前金钱为：120当前魅力为：52，当前气质为：51，当前感受为：51，当前知名度为：52，当前疲劳值为：17，当前智力为：49，当前自尊为：48，当前道德为：49。")]
    [InlineData(11, 32, new[] { 2, 1, 1, 2, 7, 1, 2, 1 }, "Texture/Image/brothel", "完成了青楼工作，赚了50金钱！\n\n当前金钱为：150，当前魅力为：52，当前气质为：51，当前感受为：51，当前知名度为：52，当前疲劳值为：17，当前智力为：49，当前自尊为：48，当前道德为：49。")]
    [InlineData(12, 40, new[] { 2, 1, 3, 2, 2, 1 }, "Texture/Image/school", "完成了私塾工作，赚了25金钱！\n\n当前金钱为：125，当前智力为：52，当前道德为：51，当前知名度为：53，当前疲劳值为：12，当前体力为：48，当前魅力为：49。")]
    [InlineData(13, 15, new[] { 2, 3, 1, 0, 2 }, "Texture/Image/farmland", "完成了农田工作，赚了15金钱！\n\n当前金钱为：115，当前体力为：52，当前疲劳值为：13，当前智力为：49，当前魅力为：50，当前气质为：48。")]
    [InlineData(14, 16, new[] { 2, 0, 2, 0, 0 }, "Texture/Image/temple", "完成了寺庙工作，赚了3金钱！\n\n当前金钱为：103，当前道德为：52，当前自尊为：50，当前疲劳值为：12，当前魅力为：50，当前感受为：50。")]
    public void ShiftChangesValuesInOrderAndTellsThem(int option, int counter, int[] draws, string picture, string expected)
    {
        using var g = new GameFixture();
        // Jobs follow the eight courses in the planner, so option 8 is entry 0 of Jobs.All and
        // option 14 is entry 6.
        var job = Jobs.All[option - 8];
        foreach (var a in Attributes)
        {
            g.Set(a, 50);
        }

        g.Set(ParamKeys.Fatigue, 10);
        g.Set(ParamKeys.Money, 100);
        g.Set(job.Counter, counter);
        // For 侍女 the draws 3, 1, 2, 3, 2 give Charm 53, Virtue 51, Poise 52, fatigue 13 and, as
        // the loss, SelfRespect 48. A draw of 0 is allowed and leaves its value at 50, yet still
        // takes its place in the order.
        g.Rand(draws);
        var before = g.Runtime.Random.Draws;
        g.Carry(option);

        // Texts are compared to the letter. 青楼 has two cases because its lowest and highest wage
        // tiers differ in spacing and punctuation as well as in the wage.
        Assert.Equal(expected, g.Controller.AttributeChangeText.Text);
        Assert.Equal(draws.Length, g.Runtime.Random.Draws - before);
        Assert.Equal(0, g.Runtime.Random.QueuedCount);
        Assert.Equal(counter + 1, g.Int(job.Counter));
        Assert.Equal(1, g.Int(ParamKeys.Activities));
        Assert.True(g.Controller.marchUI.ActiveSelf);
        Assert.False(g.Controller.arrangementPlan.ActiveSelf);
        Assert.Equal(picture, g.Controller.changeBG.Picture?.ResourcePath);
    }

    /// <summary>The fifth 侍女 shift, as the job's own example tells it: each draw in its order, the values after.</summary>
    [Fact]
    public void TheMaidsFifthShiftTellsTheExample()
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.Maid, 4);
        g.Set(ParamKeys.Money, 120);
        g.Set(ParamKeys.Charm, 57);
        g.Set(ParamKeys.Virtue, 40);
        g.Set(ParamKeys.Poise, 31);
        g.Set(ParamKeys.Fatigue, 9);
        g.Set(ParamKeys.SelfRespect, 28);
        // Charm 57+3=60, Virtue 40+1=41, Poise 31+2=33, fatigue 9+3=12 and SelfRespect 28-1=27.
        // Count 5 is in the lowest tier, which pays 20.
        g.Rand(3, 1, 2, 3, 1);
        g.Carry(9);
        Assert.Equal(5, g.Int(ParamKeys.Maid));
        Assert.Equal(
            "完成了侍女工作，赚了20金钱！\n \n当前金钱为：140，当前魅力为：60，当前道德为：41，当前气质为：33，当前疲劳值为：12，当前自尊为：27。",
            g.Controller.AttributeChangeText.Text);
    }

    /// <summary>The wage tier comes from the counter after this shift is counted.</summary>
    [Theory]
    [InlineData(14, 15, 2)]
    [InlineData(14, 16, 3)]
    [InlineData(14, 31, 3)]
    [InlineData(14, 32, 4)]
    [InlineData(8, 15, 15)]
    [InlineData(8, 16, 20)]
    [InlineData(8, 32, 25)]
    [InlineData(11, 16, 35)]
    public void WageRisesAtTheSeventeenthAndThirtyThirdShift(int option, int counterBefore, int wage)
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.Money, 100);
        g.Set(Jobs.All[option - 8].Counter, counterBefore);
        // Nothing is queued, because no draw affects the wage. For 寺庙, 15 before becomes 16 and
        // still pays 2, while 16 becomes 17 and pays 3.
        g.Carry(option);
        Assert.Equal(100 + wage, g.Int(ParamKeys.Money));
        Assert.Contains("赚了" + wage + "金钱！", g.Controller.AttributeChangeText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBrothelShiftMarksTheHeroine()
    {
        using var g = new GameFixture();
        Assert.False(g.Params.GetBool(ParamKeys.WorkedAtBrothel));
        g.Carry(11);
        Assert.True(g.Params.GetBool(ParamKeys.WorkedAtBrothel));
        // Cleared between shifts to show that a later shift sets the mark again, not just the
        // first one.
        g.Params.SetBool(ParamKeys.WorkedAtBrothel, false);
        g.Carry(11);
        Assert.True(g.Params.GetBool(ParamKeys.WorkedAtBrothel));
    }
}
