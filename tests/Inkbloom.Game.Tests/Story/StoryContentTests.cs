using System.Text.RegularExpressions;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The content the month cycle and the schedule rely on: declared keys and the labels they jump to.</summary>
public sealed partial class StoryContentTests
{
    private static readonly string[] Places = ["皇宫", "东市", "平康坊", "崇仁坊", "将军府", "魏相府", "西市", "郊外"];

    [Fact]
    public void EveryKeyTheCodeUsesIsDeclaredWithItsType()
    {
        var declared = GameFixture.ReadParams().ToDictionary(p => p.Key, p => p.Type);
        var ints = new List<string>
        {
            ParamKeys.Year, ParamKeys.Month, ParamKeys.TurnsThisMonth, ParamKeys.Activities, ParamKeys.Money,
            ParamKeys.Fatigue, ParamKeys.VisitFatigue, ParamKeys.BooksHookCount,
        };
        ints.AddRange(ParamKeys.Attributes);
        foreach (var c in Courses.All)
        {
            ints.AddRange([c.Counter, c.Level, .. c.SideLoss, .. c.Gains]);
        }

        foreach (var j in Jobs.All)
        {
            ints.Add(j.Counter);
            ints.AddRange(j.Changes.Select(c => c.Key));
        }

        ints.AddRange(["皇宫拜访", "东市拜访", "平康坊拜访", "崇仁坊拜访", "将军府拜访", "丞相府拜访", "西市拜访", "郊外拜访", "将军", "丞相"]);
        foreach (var key in ints)
        {
            Assert.True(declared.TryGetValue(key, out var type) && type == "int", $"'{key}' should be declared as int");
        }

        foreach (var key in new[] { "开启行程", "可以外出", "UI", "青楼", "棋艺课程", "舞蹈课程", "礼仪课程", "校场工作", "侍女工作", "馆驿工作", "青楼工作" })
        {
            Assert.True(declared.TryGetValue(key, out var type) && type == "bool", $"'{key}' should be declared as bool");
        }

        Assert.Equal("string", declared[ParamKeys.YearMonth]);
    }

    [Fact]
    public void TheCalendarHoldsEveryMonthItsJudgementAndItsVisits()
    {
        var labels = SheetLabels();
        foreach (var label in new[] { "开始", "养成", "养成选择2", "丙级武术1" })
        {
            Assert.Contains(label, labels);
        }

        for (var year = 629; year <= 635; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                var ym = year + "年" + GameTool.ChangeYue(month);
                Assert.Contains(ym, labels);
                Assert.Contains(ym + "判断", labels);
                if (month == 3)
                {
                    continue;
                }

                foreach (var place in Places)
                {
                    Assert.Contains(ym + "第一次拜访" + place, labels);
                    Assert.Contains(ym + "拜访" + place, labels);
                }
            }
        }
    }

    [Fact]
    public void EveryOutingTheVisitTableCanPickHasAScene()
    {
        var labels = SheetLabels();
        foreach (var place in VisitTableTests.Shipped(VisitTableTests.NewGameParams()).Places)
        {
            foreach (var special in place.Outings)
            {
                Assert.Contains(special.YearMonth + special.Suffix, labels);
            }
        }
    }

    [Fact]
    public void EverySpecialPlotLeadsToAScene()
    {
        var labels = SheetLabels();
        using var g = new GameFixture();
        foreach (var group in new[] { g.Test.xuJingHuan, g.Test.xiXun, g.Test.weiZiShuo })
        {
            Assert.NotNull(group);
            Assert.NotEmpty(group.teShuJuQings);
            foreach (var plot in group.teShuJuQings)
            {
                Assert.Contains(plot.JuQing, labels);
                Assert.Contains("第一次拜访" + plot.place, labels);
                Assert.Contains(plot.place + "剧情", labels);
                Assert.InRange(plot.month, 1, 12);
            }
        }
    }

    [Theory]
    [InlineData("{\"teShuJuQings\": [{\"year\": 630, \"month\": 2, \"place\": \"东市\"}]}")]
    [InlineData("{\"teShuJuQings\": [")]
    [InlineData("null")]
    public void ABrokenPlotFileIsAClearError(string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => TeShuJuQingGrounp.Parse(json, "data/x.json"));
        Assert.StartsWith("data/x.json: ", e.Message, StringComparison.Ordinal);
    }

    private static HashSet<string> SheetLabels()
    {
        var labels = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(TestFolders.Content, "scenario"), "*.tsv"))
        {
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                var m = LabelRow().Match(line);
                if (m.Success)
                {
                    Assert.True(labels.Add(m.Groups[1].Value), $"{Path.GetFileName(file)}: the label '{m.Groups[1].Value}' is defined twice");
                }
            }
        }

        return labels;
    }

    [GeneratedRegex(@"^\*([^\t]+)")]
    private static partial Regex LabelRow();

}
