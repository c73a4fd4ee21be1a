/*
 * Checks that the visit table picks the right scene suffix and reports faults at the right cell.
 * The shipped table is compared with ReferenceVisits, a second statement of the same rules, over
 * the whole calendar with drawn parameters. Small tables written inline cover the faults and the
 * order in which rows are tried. Parameter declarations come from NewGameParams, whose TypeOf lets
 * the reader verify the names and types in a table.
 */
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The designers' visit table: the shipped sheet plays as the game always did, and its faults are named by row and column.</summary>
public sealed class VisitTableTests
{
    private const string Header = "Place\tMethod\tCounter\tYearMonth\tCondition\tSuffix\n";

    private static readonly string[] Courses = [ParamKeys.BooksLevel, ParamKeys.ChessLevel, ParamKeys.MusicLevel, ParamKeys.ProtocolLevel];
    private static readonly string[] Suitors = ["胥景桓外出", "奚曛外出", "魏子朔外出", "俞野外出"];
    private static readonly string[] Counters = ["皇宫", "东市", ParamKeys.PingkangWard, ParamKeys.ChongrenWard, "将军", "丞相", "西市", "郊外"];

    [Fact]
    public void The_shipped_table_picks_the_scene_the_game_always_picked_over_the_whole_calendar()
    {
        var p = NewGameParams();
        var table = Shipped(p);
        // The sequences are compared in order, so moving a place in the shipped table fails here
        // as well.
        Assert.Equal(ReferenceVisits.Methods, table.Places.Select(x => x.Method));

        // Every month of the calendar with states that sit on and around every threshold of the rules.
        var random = new Random(21);
        // The fixed seed repeats the same draws on each run, so a failure can be reproduced. With
        // 300 draws a month the 84 months give 25,200 states, each tried on every place.
        for (var year = 629; year <= 635; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                p.SetString(ParamKeys.YearMonth, year + "年" + GameTool.ChangeYue(month));
                for (var draw = 0; draw < 300; draw++)
                {
                    foreach (var key in Courses)
                    {
                        // The upper bound of Next is exclusive: levels run from 0 to 3, the outing
                        // counts below from 0 to 7 and the visit counters from -1 to 2.
                        p.SetInt(key, random.Next(0, 4));
                    }

                    foreach (var key in Suitors)
                    {
                        p.SetInt(key, random.Next(0, 8));
                    }

                    foreach (var key in Counters)
                    {
                        p.SetInt(key, random.Next(-1, 3));
                    }

                    foreach (var place in table.Places)
                    {
                        Assert.Equal(ReferenceVisits.Suffix(place.Method, p), VisitTable.Suffix(place, p));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Rows and columns count from 1 and the header is row 1, so the first data row is row 2. An
    /// outing row under a place row is therefore row 3, and its empty year-month is reported at
    /// column 4.
    /// </summary>
    [Theory]
    [InlineData("东市\t\t\t629年杏月\t礼仪等级 >= 1\t东市新人1\n", 2, 1, "no row above names the place 东市")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t629年杏月\t礼仪等级 >== 1\t东市新人1\n", 3, 5, "at character")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t629年杏月\t礼仪等极 >= 1\t东市新人1\n", 3, 5, "\"礼仪等极\" is not declared")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t629年杏月\t礼仪等级 + 1\t东市新人1\n", 3, 5, "not a boolean")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t\t礼仪等级 >= 1\t东市新人1\n", 3, 4, "year-month")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t629年正月\t礼仪等级 >= 1\t东市新人1\n", 3, 4, "\"629年正月\" is not a year-month")]
    [InlineData("东市\tJumpToEast\t东市\n东市\t\t\t629年杏月\t礼仪等级 >= 1\n", 3, 6, "suffix")]
    [InlineData("东市\tJumpToEast\t东市场\n", 2, 3, "\"东市场\" is not declared")]
    [InlineData("东市\tJumpToEast\t年月\n", 2, 3, "not an integer parameter")]
    [InlineData("东市\tJumpToEast\t东市\n西市\tJumpToEast\t西市\n", 3, 2, "JumpToEast visits another place already")]
    public void A_fault_names_its_row_and_column(string rows, int row, int column, string message)
    {
        var problems = new List<ScenarioSheetException>();
        VisitTable.Read(Header + rows, "content/data/visit-table.tsv", NewGameParams().TypeOf, problems);
        // Exactly one problem is expected, so a single fault must not set off further reports.
        var problem = Assert.Single(problems);
        Assert.Equal(("content/data/visit-table.tsv", row, column), (problem.File, problem.Row, problem.Column));
        Assert.Contains(message, problem.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_outing_row_plays_before_the_place_scene_and_the_rows_are_tried_in_order()
    {
        var p = NewGameParams();
        var problems = new List<ScenarioSheetException>();
        // The first outing row has a condition and the second has none, so the second applies
        // whenever the first does not.
        var table = VisitTable.Read(
            Header + "东市\tJumpToEast\t东市\n东市\t\t\t629年杏月\t礼仪等级 >= 1\t东市新人1\n东市\t\t\t629年杏月\t\t东市新人2\n",
            "visit-table.tsv",
            p.TypeOf,
            problems);
        Assert.Empty(problems);
        var east = table.Find("JumpToEast")!;
        p.SetString(ParamKeys.YearMonth, "629年杏月");
        // At the start of a new game the protocol level is below 1, so the first row fails and the
        // unconditional one is taken. Raising the level to 1 makes the earlier row win.
        Assert.Equal("东市新人2", VisitTable.Suffix(east, p));
        p.SetInt(ParamKeys.ProtocolLevel, 1);
        Assert.Equal("东市新人1", VisitTable.Suffix(east, p));
        // No outing row names 桃月, so the choice falls back to the place's own scene, here the one
        // for a first visit.
        p.SetString(ParamKeys.YearMonth, "629年桃月");
        Assert.Equal("第一次拜访东市", VisitTable.Suffix(east, p));
    }

    /// <summary>The shipped table, read with the declarations of the shipped parameters.</summary>
    internal static VisitTable Shipped(ScenarioParams p)
    {
        // Faults are collected in the list and checked afterwards, so callers receive a table only
        // if it was read without any.
        var problems = new List<ScenarioSheetException>();
        var path = Path.Combine(TestFolders.Content, VisitTable.ResourcePath);
        var table = VisitTable.Read(File.ReadAllText(path), "content/" + VisitTable.ResourcePath, p.TypeOf, problems);
        Assert.Empty(problems);
        return table;
    }

    internal static ScenarioParams NewGameParams() => GameFixture.NewGameParams();
}
