/*
 * Carries out lessons through GameFixture with queued random numbers and checks the money,
 * counters, levels, attributes and result text they leave. A lesson draws in a fixed order: the
 * seriousness roll, the fatigue, one side loss if the roll costs it, then one number per gain if
 * the roll brings gains. The queue must follow that order, or a number lands on the wrong value.
 * The counter before the lesson sets the grade, and with it the fee or pay and the rolls that
 * count as serious. Options 0 to 7 index Courses.All directly.
 */
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class CourseTests
{
    /// <summary>
    /// Fatigue and money are left out because they follow rules of their own; tests that depend on
    /// them set them separately.
    /// </summary>
    private static readonly string[] Attributes = [ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Martial, ParamKeys.Sensibility, ParamKeys.Renown];

    /// <summary>One lesson of every course with gains, from all attributes at 50 and enough money.</summary>
    [Theory]
    [InlineData(1, 0, new[] { 1, 1, 1, 1, 2, 3, 4, 1 }, "花费了10金钱完成了丙棋艺课程！\n 智力增加了1，气质增加了2，自尊增加了3，道德增加了4，知名度增加了1\n当前智力为：51，当前气质为：52，当前自尊为：53，当前道德为：54，当前知名度为：51")]
    [InlineData(2, 33, new[] { 9, 1, 6, 7, 8, 6, 7, 8 }, "完成了匠级书法课程！获得20金钱！\n 体力增加了6，智力增加了7，气质增加了8，自尊增加了6，道德增加了7，知名度增加了8\n当前体力为：56，当前智力为：57，当前气质为：58，当前自尊为：56，当前道德为：57，当前知名度为：58")]
    [InlineData(3, 17, new[] { 8, 2, 8, 7, 6 }, "花费了50金钱完成了甲级绘画课程！\n 智力增加了8，感受增加了7，知名度增加了6\n当前智力为：58，当前感受为：57，当前知名度为：56")]
    [InlineData(4, 40, new[] { 3, 1, 2, 6, 6, 6, 6 }, "完成了匠级音乐课程！获得了20金钱！\n 魅力增加了6，气质增加了6，感受增加了6，知名度增加了6\n当前魅力为：56，当前气质为：56，当前感受为：56，当前知名度为：56")]
    [InlineData(5, 9, new[] { 7, 2, 1, 4, 5, 6, 4, 5, 6 }, "花费了30金钱完成了乙级舞蹈课程！\n 体力增加了4，魅力增加了5，气质增加了6，自尊增加了4，感受增加了5，知名度增加了6\n当前体力为：54，当前魅力为：55，当前气质为：56，当前自尊为：54，当前感受为：55，当前知名度为：56")]
    [InlineData(6, 8, new[] { 2, 1, 2, 4, 3, 2, 1, 4 }, "花费了10金钱完成了丙级武术课程！\n 体力增加了4，自尊增加了3，气质增加了2，武力增加了1，知名度增加了4\n当前体力为：54，当前自尊为：53，当前气质为：52，当前武力为：51，当前知名度为：54")]
    [InlineData(7, 32, new[] { 5, 2, 1, 7, 7, 7, 7, 7 }, "花费了50金钱完成了甲级礼仪课程！\n 魅力增加了7，气质增加了7，自尊增加了7，道德增加了7，知名度增加了7\n当前魅力为：57，当前气质为：57，当前自尊为：57，当前道德为：57，当前知名度为：57")]
    public void ResultTextListsEveryGainThenTheNewValues(int option, int counter, int[] draws, string expected)
    {
        // In the first case, roll 1, fatigue 1 and side loss 1 use up three numbers, and 1, 2, 3,
        // 4, 1 are the gains in the order of the text. In the second, roll 9 at 匠 costs no side
        // loss, so the gains start at the third number.
        using var g = new GameFixture();
        var course = Courses.All[option];
        foreach (var a in Attributes)
        {
            g.Set(a, 50);
        }

        g.Set(ParamKeys.Money, 100);
        g.Set(course.Counter, counter);
        g.Rand(draws);
        // The queue being empty shows that the queued numbers were used, and the difference in
        // Draws shows that nothing was drawn beyond them. Both checks are needed to catch a
        // missing or an extra draw.
        var before = g.Runtime.Random.Draws;
        g.Carry(option);
        Assert.Equal(expected, g.Controller.AttributeChangeText.Text);
        Assert.Equal(0, g.Runtime.Random.QueuedCount);
        Assert.Equal(draws.Length, g.Runtime.Random.Draws - before);
    }

    [Fact]
    public void ResultShowsNegativeValuesAsTheyAre()
    {
        using var g = new GameFixture();
        // Renown goes from -5 to -4 with a gain of 1, and the text must show -4. Raising negative
        // values to 0 is the work of a later frame, not of the lesson.
        g.Set(ParamKeys.Renown, -5);
        g.Set(ParamKeys.Intellect, 50);
        g.Set(ParamKeys.SelfRespect, 50);
        g.Set(ParamKeys.Virtue, 50);
        g.Rand(6, 2, 1, 1, 1, 1, 1);
        g.Carry(0);
        Assert.Equal(
            "花费了10金钱完成了丙级诗书课程！\n 智力增加了1，自尊增加了1，道德增加了1，知名度增加了1\n当前智力为：51，当前自尊为：51，当前道德为：51，当前知名度为：-4",
            g.Controller.AttributeChangeText.Text);
    }

    /// <summary>The course's own example: a 诗书 lesson at 乙 with roll 5, fatigue 2, side loss 1 and gains 5 4 6 4.</summary>
    [Fact]
    public void TheBooksExampleComesOutAsTold()
    {
        // Counter 9 is the first at 乙, so the fee is 30 and 100 becomes 70. The last four draws
        // are the gains: 116+5=121, 95+4=99, 71+6=77 and 36+4=40.
        using var g = new GameFixture();
        g.Set(ParamKeys.Books, 9);
        g.Set(ParamKeys.Money, 100);
        g.Set(ParamKeys.Intellect, 116);
        g.Set(ParamKeys.SelfRespect, 95);
        g.Set(ParamKeys.Virtue, 71);
        g.Set(ParamKeys.Renown, 36);
        g.Set(ParamKeys.Stamina, 50);
        g.Rand(5, 2, 1, 5, 4, 6, 4);
        g.Carry(0);
        Assert.Equal((70, 1), (g.Int(ParamKeys.Money), g.Int(ParamKeys.BooksLevel)));
        Assert.Equal(
            "花费了30金钱完成了乙级诗书课程！\n 智力增加了5，自尊增加了4，道德增加了6，知名度增加了4\n当前智力为：121，当前自尊为：99，当前道德为：77，当前知名度为：40",
            g.Controller.AttributeChangeText.Text);
        Assert.True(g.Controller.marchUI.ActiveSelf);
    }

    /// <summary>The grade comes from the counter before the lesson; roll 10 is never serious, so only roll and fatigue are drawn.</summary>
    [Theory]
    [InlineData(0, 8, -1, -10, "花费了10金钱完成了丙级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(0, 9, 1, -30, "花费了30金钱完成了乙级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(0, 16, 1, -30, null)]
    [InlineData(0, 17, 2, -50, "花费了50金钱完成了甲级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(0, 31, 2, -50, null)]
    [InlineData(0, 32, 3, 20, "完成了匠级诗书课程！获得金钱20！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(1, 0, 0, -10, "花费了10金钱完成了丙级棋艺课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(1, 32, 2, -50, null)]
    [InlineData(1, 33, 3, 20, "完成了匠级棋艺课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(2, 33, 3, 20, "完成了匠级书法课程！获得20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(6, 0, 0, -10, null)]
    [InlineData(7, 8, -1, -10, "花费了10金钱完成了丙级礼仪课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。")]
    [InlineData(7, 9, 1, -30, null)]
    public void GradeFollowsTheCounter(int option, int counter, int level, int moneyChange, string? text)
    {
        using var g = new GameFixture();
        var course = Courses.All[option];
        g.Set(ParamKeys.Money, 100);
        g.Set(course.Counter, counter);
        // A level of -1 shows whether the lesson wrote one. At 丙, 诗书 and 礼仪 leave it alone, while
        // 棋艺 and 武术 write 0. The borders differ too: 诗书 reaches 匠 at counter 32, 棋艺 is still 甲
        // there and reaches it at 33.
        g.Set(course.Level, -1);
        g.Set(ParamKeys.Fatigue, 10);
        g.Set(ParamKeys.Activities, 4);
        // Roll 10 and fatigue 2, which takes fatigue from 10 to 12. Neither a side loss nor gains
        // may be drawn after them.
        g.Rand(10, 2);
        g.Carry(option);
        Assert.Equal(level, g.Int(course.Level));
        Assert.Equal(100 + moneyChange, g.Int(ParamKeys.Money));
        Assert.Equal(counter + 1, g.Int(course.Counter));
        Assert.Equal(12, g.Int(ParamKeys.Fatigue));
        Assert.Equal(5, g.Int(ParamKeys.Activities));
        Assert.True(g.Controller.marchUI.ActiveSelf);
        Assert.False(g.Controller.SpecificOption.ActiveSelf);
        // A null text means that the case is about the numbers alone, and its wording is not
        // compared.
        if (text is not null)
        {
            Assert.Equal(text, g.Controller.AttributeChangeText.Text);
        }
    }

    /// <summary>Which rolls cost the side loss and which bring gains, per grade (on 诗书).</summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 6, true, true)]
    [InlineData(0, 7, true, false)]
    [InlineData(0, 8, false, false)]
    [InlineData(9, 7, true, true)]
    [InlineData(9, 8, false, true)]
    [InlineData(9, 9, false, false)]
    [InlineData(20, 8, false, true)]
    [InlineData(20, 9, false, false)]
    [InlineData(32, 7, true, true)]
    [InlineData(32, 8, false, true)]
    [InlineData(32, 9, false, true)]
    [InlineData(32, 10, false, false)]
    public void RollDecidesLossAndGains(int counter, int roll, bool loss, bool gains)
    {
        using var g = new GameFixture();
        foreach (var a in Attributes)
        {
            g.Set(a, 50);
        }

        g.Set(ParamKeys.Money, 100);
        g.Set(ParamKeys.Books, counter);
        var grade = Courses.Books.GradeFor(counter);
        // A different gain per grade keeps the cases apart: 3 at 丙, 5 at 乙, 7 at 甲 and 匠.
        var gain = grade switch { 0 => 3, 1 => 5, _ => 7 };
        // The list is built in the order the lesson draws. Counter 9 with roll 8 gives 8, 1, 5, 5,
        // 5, 5: six draws, no side loss, and Intellect at 55 while Stamina stays at 50.
        var draws = new List<int> { roll, 1 };
        if (loss)
        {
            draws.Add(2);
        }

        if (gains)
        {
            draws.AddRange([gain, gain, gain, gain]);
        }

        g.Rand([.. draws]);
        var before = g.Runtime.Random.Draws;
        g.Carry(0);
        Assert.Equal(draws.Count, g.Runtime.Random.Draws - before);

        // One shared draw for all three side-loss attributes.
        foreach (var a in new[] { ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility })
        {
            Assert.Equal(loss ? 48 : 50, g.Int(a));
        }

        foreach (var a in new[] { ParamKeys.Intellect, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown })
        {
            Assert.Equal(gains ? 50 + gain : 50, g.Int(a));
        }

        // The list of new values belongs to a lesson with gains; without them the text has the
        // not-serious message in its place.
        Assert.Equal(gains, g.Controller.AttributeChangeText.Text.Contains("当前智力为：", StringComparison.Ordinal));
    }

    /// <summary>Roll 7 at 丙 costs each course its own side attributes, all from one draw, and brings no gains.</summary>
    [Theory]
    [InlineData(0, new[] { ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility })]
    [InlineData(1, new[] { ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility })]
    [InlineData(2, new[] { ParamKeys.Charm })]
    [InlineData(3, new[] { ParamKeys.Stamina, ParamKeys.Poise })]
    [InlineData(4, new[] { ParamKeys.Stamina, ParamKeys.Virtue, ParamKeys.SelfRespect })]
    [InlineData(5, new[] { ParamKeys.Intellect })]
    [InlineData(6, new[] { ParamKeys.Charm, ParamKeys.Sensibility })]
    [InlineData(7, new[] { ParamKeys.Sensibility })]
    public void EachCourseLosesItsOwnSideAttributesFromOneDraw(int option, string[] lost)
    {
        using var g = new GameFixture();
        foreach (var a in Attributes)
        {
            g.Set(a, 50);
        }

        g.Set(ParamKeys.Money, 100);
        // Roll 7, fatigue 1 and a side loss of 2. Exactly three draws prove that a course with
        // three side attributes does not draw once for each of them.
        g.Rand(7, 1, 2);
        var before = g.Runtime.Random.Draws;
        g.Carry(option);
        Assert.Equal(3, g.Runtime.Random.Draws - before);
        // All nine attributes are compared, so a loss on an attribute outside the course's own
        // list fails as well.
        foreach (var a in Attributes)
        {
            Assert.Equal(lost.Contains(a) ? 48 : 50, g.Int(a));
        }
    }

    [Theory]
    [InlineData(0, 0, 9)]
    [InlineData(0, 9, 29)]
    [InlineData(3, 17, 49)]
    [InlineData(6, 0, 9)]
    public void TooLittleMoneyEndsTheTurnWithoutALesson(int option, int counter, int money)
    {
        // Each case has one coin less than its grade's fee: 9 of 10, 29 of 30 and 49 of 50.
        using var g = new GameFixture();
        var course = Courses.All[option];
        g.Params.SetString(ParamKeys.YearMonth, "630年菊月");
        g.Set(ParamKeys.Money, money);
        g.Set(course.Counter, counter);
        // Starting from 2 makes any write of the level visible, since none of these counters leads
        // to a different reason for a 2 except 甲 itself.
        g.Set(course.Level, 2);
        g.Set(ParamKeys.Fatigue, 10);
        // One number is enough because the roll is drawn before the money is tested, and the empty
        // queue below confirms it. Moving the money test ahead of the roll would leave this number
        // waiting for the next draw.
        g.Rand(1);
        g.Carry(option);

        Assert.Equal(0, g.Runtime.Random.QueuedCount);
        Assert.Equal(money, g.Int(ParamKeys.Money));
        Assert.Equal(counter, g.Int(course.Counter));
        Assert.Equal(10, g.Int(ParamKeys.Fatigue));
        Assert.Equal(0, g.Int(ParamKeys.Activities));

        // Only 武术 writes its 丙 grade before the money test.
        Assert.Equal(option == 6 ? 0 : 2, g.Int(course.Level));
        Assert.True(g.Controller.NoMoneyTip.ActiveSelf);
        Assert.False(g.Controller.marchUI.ActiveSelf);
        // The turn still moves on: the story is sent to the label made of the month and 判断, with
        // no result panel in between.
        Assert.Equal("630年菊月判断", g.Engine.LastRequestedLabel);
        // The course's picture is already shown when the lesson is refused.
        Assert.Equal(course.Picture, g.Controller.changeBG.Picture?.ResourcePath);
    }

    [Fact]
    public void EveryCourseShowsAPictureOfItsOwn()
    {
        var pictures = Courses.All.Select(c => c.Picture).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct(StringComparer.Ordinal).Count());
        // Picture paths carry no extension, so .png is added to find the file in the content
        // folder.
        Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(TestFolders.Content, p + ".png")), p + ".png is missing"));
    }

    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(30, 9, 30)]
    [InlineData(50, 17, 50)]
    public void MoneyEqualToTheFeeIsEnough(int money, int counter, int fee)
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.Money, money);
        g.Set(ParamKeys.Calligraphy, counter);
        g.Rand(10, 1);
        g.Carry(2);
        // Each case ends at exactly 0, which guards the border: a balance equal to the fee must
        // pass.
        Assert.Equal(money - fee, g.Int(ParamKeys.Money));
        Assert.False(g.Controller.NoMoneyTip.ActiveSelf);
    }

    [Fact]
    public void MasterLessonPaysEvenWithoutMoney()
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.Money, 0);
        // Counter 33 is in the 匠 grade of 舞蹈, where the lesson pays 20 and asks no fee, so a
        // balance of 0 must not stop it.
        g.Set(ParamKeys.Dance, 33);
        g.Rand(10, 1);
        g.Carry(5);
        Assert.Equal(20, g.Int(ParamKeys.Money));
        Assert.Equal(3, g.Int(ParamKeys.DanceLevel));
    }

    [Fact]
    public void NotSeriousLessonsStillCountTowardTheGrade()
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.Money, 1000);
        // Nine lessons start at counters 0 to 8, all 丙 at 10 each. Roll 10 brings no gains but
        // still raises the counter.
        for (var i = 0; i < 9; i++)
        {
            g.Rand(10, 1);
            g.Carry(4);
            // The arrow closes the result, as a player would before planning the next lesson.
            g.Controller.ClickArr();
        }

        g.Rand(10, 1);
        g.Carry(4);
        Assert.Equal(1, g.Int(ParamKeys.MusicLevel));
        Assert.Equal(10, g.Int(ParamKeys.Music));
        // The tenth lesson starts at counter 9, so it is 乙 and costs 30: 1000 - 90 - 30 = 880.
        Assert.Equal(1000 - (9 * 10) - 30, g.Int(ParamKeys.Money));
    }
}
