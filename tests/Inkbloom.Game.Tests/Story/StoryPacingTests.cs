/*
 * Reads the loaded story as data and checks its pacing, course hints, month names and verses
 * without playing it. Reach is the core: it walks from a month's label through jumps and choices
 * and returns the rows that month can play, stopping at schedule labels. CourseOpenings builds on
 * it to find when a course becomes available, and the hint test weighs that against the lessons a
 * grade needs. The generated regular expressions at the end define what counts as a hint, a
 * numbered month or a quotation, so changing one changes what the tests look at.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The story's pacing and consistency, read from the sheets the game loads: the suitors are met early
/// and come back every year, a bought hint never asks for a grade the course calendar cannot give by
/// then, the narration names the months as the screens do, and every verse is the writers' own or
/// from the checked list of lines older than the story.
/// </summary>
public sealed partial class StoryPacingTests
{
    /// <summary>
    /// The name is matched against Arg1 of Sprite rows, the sheet against the end of a row's file
    /// name, so both must follow a rename in the story.
    /// </summary>
    private static readonly (string Name, string Sheet)[] Suitors =
        [("胥景桓", "xu.tsv"), ("奚曛", "xi.tsv"), ("魏子朔", "wei.tsv"), ("俞野", "yu.tsv")];

    [Fact]
    public void EverySuitorIsMetInTheFirstThreeMonthsAndComesBackEveryYear()
    {
        using var g = new GameFixture();
        var book = g.Engine.Story;
        foreach (var (name, sheet) in Suitors)
        {
            // The early meeting needs the suitor's sprite on stage, while the yearly check below
            // is content with any row from the suitor's sheet.
            var early = Enumerable.Range(1, 3).Any(m => Reach(book, "629年" + GameTool.ChangeYue(m)).Any(r => r.CommandId == "Sprite" && r.Get("Arg1") == name));
            Assert.True(early, $"{name} is not on stage in a scene of 629年柳月, 杏月 or 桃月");
            for (var year = 629; year <= 635; year++)
            {
                var seen = Enumerable.Range(1, 12).Any(m => Reach(book, year + "年" + GameTool.ChangeYue(m)).Any(r => r.File.EndsWith(sheet, StringComparison.Ordinal)));
                Assert.True(seen, $"no month of {year} leads into a scene of {name} ({sheet})");
            }
        }
    }

    [Fact]
    public void EveryHintAsksForAGradeTheCourseCalendarCanGiveByThen()
    {
        using var g = new GameFixture();
        var opens = CourseOpenings(g.Engine.Story);
        var visitTable = File.ReadLines(Path.Combine(TestFolders.Content, "data", "visit-table.tsv")).Select(l => l.Split('\t')).ToList();
        using var tips = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestFolders.Content, "data", "tips.json")));
        // Counts the hints that matched the pattern, because a change of wording would otherwise
        // skip them all and let the test pass unchecked.
        var checkedHints = 0;
        foreach (var group in tips.RootElement.EnumerateObject())
        {
            foreach (var tip in group.Value.GetProperty("tipDatas").EnumerateArray())
            {
                var text = tip.GetProperty("condition").GetString()!;
                var m = HintGrade().Match(text);
                if (!m.Success)
                {
                    continue;
                }

                checkedHints++;
                var (year, month) = (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), MonthNumber(m.Groups[2].Value));
                var course = Courses.All.Single(c => c.Word == m.Groups[3].Value);
                // The position in this string is the grade number: 丙 is 0, 乙 1, 甲 2 and 匠 3. It
                // has to agree with the numbers that GradeFor returns.
                var grade = "丙乙甲匠".IndexOf(m.Groups[4].Value, StringComparison.Ordinal);
                var lessons = 1;
                // Finds the smallest number of lessons that gives the grade. GradeFor is asked
                // with one less than the count, so if it first reaches the grade at 4, the result
                // is 5 lessons.
                while (course.GradeFor(lessons - 1) < grade)
                {
                    lessons++;
                }

                // The turns from the month the course opens to the hinted month; that month's visit takes one of its three.
                var (openYear, openMonth) = opens.GetValueOrDefault(course.Word, (629, 1));
                var turns = 0;
                // Counts the months from the opening up to, but not including, the hinted one,
                // with year * 12 + month as a running number. Month 3 adds nothing. For a course
                // open from month 1 and a hint for month 5 of the same year, months 1, 2 and 4
                // give 9 turns, and the 2 added below make 11.
                for (var (y, mo) = (openYear, openMonth); y * 12 + mo < year * 12 + month; (y, mo) = mo == 12 ? (y + 1, 1) : (y, mo + 1))
                {
                    turns += mo == 3 ? 0 : 3;
                }

                turns += 2;
                Assert.True(lessons <= turns, $"{group.Name}: '{text}' needs {lessons} lessons of {course.Word}, the calendar leaves {turns} turns (open from {openYear}年{GameTool.ChangeYue(openMonth)})");
                var ym = year + "年" + GameTool.ChangeYue(month);
                // The hint must also be backed by a visit table row of that month, with the
                // year-month in the fourth cell and the condition in the fifth. The condition is
                // compared as text, so its spacing around >= matters.
                Assert.Contains(visitTable, cells => cells.Length > 4 && cells[3] == ym && cells[4].Contains(course.Level + " >= " + grade, StringComparison.Ordinal));
            }
        }

        Assert.True(checkedHints >= 8, "the hints with a grade were not recognised");
    }

    [Fact]
    public void TheNarrationNamesTheMonthsAsTheScreensDoAndSaysWhyTaoYueHasNoTurns()
    {
        using var g = new GameFixture();
        foreach (var row in Texts(g.Engine.Story))
        {
            Assert.False(NumberedMonth().IsMatch(row.Get("Text")), $"{row.Position("Text")}: a month by its number: {row.Get("Text")}");
        }

        for (var year = 629; year <= 635; year++)
        {
            // Reach includes the scenes that the month leads into, so the explanation may stand in
            // any of them, but every year needs it.
            var said = Reach(g.Engine.Story, year + "年桃月").Where(r => r.CommandId == "Text").Select(r => r.Get("Text"));
            Assert.Contains(said, t => t.Contains("没有行程", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryVerseIsTheWritersOwnOrFromTheCheckedList()
    {
        var list = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(TestFolders.Repository, "tools", "story", "quotations.txt")))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('|');
            Assert.True(cells.Length == 3 && OldEnough().IsMatch(cells[2]), $"quotations.txt: '{line}' needs the line, its source and a period up to 贞观 (or 自撰)");
            list[cells[0]] = cells[1];
        }

        using var g = new GameFixture();
        var unlisted = new List<string>();
        foreach (var row in Texts(g.Engine.Story))
        {
            var text = row.Get("Text");
            var candidates = Quoted().Matches(text).Select(m => m.Groups[1].Value).ToList();
            // With Arg1 filled the whole text is a candidate as well, so a verse spoken without
            // quotation marks is still found.
            if (row.Get("Arg1").Length > 0)
            {
                candidates.Add(text);
            }

            foreach (var said in candidates)
            {
                var verse = said.TrimEnd('…', '。', '！', '？');
                var parts = verse.Split('，', '。', '；');
                // A verse has two or more parts of equal length, each of 4, 5 or 7 Chinese
                // characters. Two halves of five characters joined by ， qualify, halves of five
                // and six do not, and an empty part fails the Hanzi pattern. The list must hold
                // the verse without its closing mark, which was trimmed above.
                var isVerse = parts.Length >= 2 && parts.All(p => Hanzi().IsMatch(p) && p.Length == parts[0].Length && p.Length is 4 or 5 or 7);
                if (isVerse && !list.ContainsKey(verse))
                {
                    unlisted.Add($"{row.Position("Text")}: {verse}");
                }
            }
        }

        Assert.True(unlisted.Count == 0, "verses that are not in tools/story/quotations.txt:\n" + string.Join("\n", unlisted.Distinct()));
    }

    /// <summary>The rows a month's scene can play: its own rows and those of every scene it jumps or chooses into, up to the schedule.</summary>
    internal static List<ScenarioRow> Reach(ScenarioBook book, string label)
    {
        var rows = new List<ScenarioRow>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>([label]);
        while (todo.TryPop(out var at))
        {
            // Marking labels as seen ends the walk when scenes jump back to each other. A label
            // that no sheet holds adds no rows and raises no error here.
            if (!seen.Add(at) || !book.Labels.TryGetValue(at, out var start))
            {
                continue;
            }

            var sheet = book.Sheets[start.Sheet];
            // A scene ends at the next label in its sheet or at the sheet's end.
            for (var i = start.Index + 1; i < sheet.Rows.Length && sheet.LabelAt[i] is null; i++)
            {
                var row = sheet.Rows[i];
                rows.Add(row);
                var target = row.Get("Arg1");
                // Only targets are tested, not the starting label, so a walk can begin at a month
                // but does not run on into the next one.
                if ((row.CommandId is "Jump" or "Choice") && !IsScheduleLabel(target))
                {
                    todo.Push(target);
                }

                // A jump with an empty Arg2 ends the scene, so the rows after it are not counted.
                // One with Arg2 filled is treated as possibly not taken, and reading goes on.
                if (row.CommandId == "Jump" && row.Get("Arg2").Length == 0)
                {
                    break;
                }
            }
        }

        return rows;
    }

    private static bool IsScheduleLabel(string label) =>
        label is "养成" or "养成选择2" or "行程续" || label.EndsWith("判断", StringComparison.Ordinal) || MonthLabel().IsMatch(label);

    private static Dictionary<string, (int Year, int Month)> CourseOpenings(ScenarioBook book)
    {
        var opens = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var year = 629; year <= 635; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                foreach (var row in Reach(book, year + "年" + GameTool.ChangeYue(month)).Where(r => r.CommandId == "Param"))
                {
                    foreach (Match m in CourseOpened().Matches(row.Get("Arg1")))
                    {
                        // Months are visited in calendar order and TryAdd keeps the first entry,
                        // so each course gets its earliest opening. Courses without an entry are
                        // taken by the hint test as open from month 1 of 629.
                        opens.TryAdd(m.Groups[1].Value, (year, month));
                    }
                }
            }
        }

        return opens;
    }

    /// <summary>
    /// Single throws on a name that belongs to no month or to more than one.
    /// </summary>
    private static int MonthNumber(string name) => Enumerable.Range(1, 12).Single(m => GameTool.ChangeYue(m) == name);

    /// <summary>
    /// The demo sheet is left out, so its text is not held to the rules for narration and verses.
    /// </summary>
    private static IEnumerable<ScenarioRow> Texts(ScenarioBook book) =>
        book.Sheets.Where(s => s.Name != "aids-demo.tsv").SelectMany(s => s.Rows).Where(r => r.CommandId == "Text");

    [GeneratedRegex(@"(\d{3})年(.月)，(诗书|棋艺|书法|绘画|音乐|舞蹈|武术|礼仪)达到(乙|甲|匠)级")]
    private static partial Regex HintGrade();

    [GeneratedRegex(@"(棋艺|舞蹈|礼仪)课程\s*=\s*true")]
    private static partial Regex CourseOpened();

    /// <summary>
    /// Anchored at both ends, so 629年杏月 is a schedule label while 629年杏月拜访东市 is a scene that Reach
    /// follows.
    /// </summary>
    [GeneratedRegex(@"^\d{3}年.月$")]
    private static partial Regex MonthLabel();

    /// <summary>
    /// Catches 三月 or 十一月 but not a span such as 三个月, where another character stands before 月.
    /// </summary>
    [GeneratedRegex("(正|腊|[二三四五六七八九十]|十一|十二)月")]
    private static partial Regex NumberedMonth();

    [GeneratedRegex("[“「]([^”」]+)[”」]")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"^\p{IsCJKUnifiedIdeographs}+$")]
    private static partial Regex Hanzi();

    [GeneratedRegex("^(自撰|先秦|汉|三国|魏晋|南北朝|隋|唐贞观)")]
    private static partial Regex OldEnough();
}
