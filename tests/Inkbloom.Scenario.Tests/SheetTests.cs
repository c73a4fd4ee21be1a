/*
 * Feeds small tab-separated sheets through SheetReader and then through ScenarioLoader or
 * SettingsLoader, and checks the rows, the commands and the exact text of each problem. Faults are
 * collected in a list that the caller passes from reader to loader, so one list holds the faults
 * of both steps in the order they were found. Story tests go through Load, which builds a
 * one-sheet book on top of the parameters from Declared; the parameter, layer and cell tests call
 * the reader or SettingsLoader directly. Messages have the form path:row:column: text, with rows
 * and columns counted from 1 and the header as row 1. The last test times the same path on 20,000
 * rows.
 */
using System.Diagnostics;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;
using Xunit.Abstractions;

namespace Inkbloom.Scenario.Tests;

public class SheetTests(ITestOutputHelper output)
{
    /// <summary>
    /// The parameters the story sheets may use: 金钱 starts at 100, 见过 has an empty initial cell and
    /// 名字 is a text. The empty cell must be accepted, because a fault here fails the calling test
    /// before its own sheet is judged. Expected messages about undeclared names and wrong types
    /// depend on these three rows.
    /// </summary>
    private static ScenarioSettings Declared()
    {
        var settings = new ScenarioSettings();
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.ReadParams(SheetReader.Read("Key\tType\tInitial\n金钱\tint\t100\n见过\tbool\t\n名字\tstring\t小红\n", "p.tsv", problems), settings, problems);
        Assert.Empty(problems);
        return settings;
    }

    /// <summary>
    /// The messages returned are those of book.Problems, not of the local list, so a fault found by
    /// SheetReader has to reach the book through Build to be seen here. The path given to the
    /// reader, s/a.tsv, is the one that messages show; a.tsv is only the sheet's name in the book.
    /// </summary>
    private static (ScenarioBook Book, List<string> Problems) Load(string text, ScenarioCommands? commands = null)
    {
        var problems = new List<ScenarioSheetException>();
        var table = SheetReader.Read(text, "s/a.tsv", problems);
        var book = ScenarioLoader.Build([("a.tsv", table)], new LoadContext { Settings = Declared(), Commands = commands ?? new() }, problems);
        return (book, book.Problems.Select(p => p.Message).ToList());
    }

    [Fact]
    public void Rows_keep_their_file_row_numbers_and_cells_are_read_as_written()
    {
        var (book, problems) = Load(
            "Command\tArg1\tText\n" +
            "// a comment\tignored\n" +
            "\n" +
            "*开始\n" +
            "Text\t  小明  \t \"你好\"，\\n她说。\r\n" +
            "\t\t只有文字\n");
        Assert.Empty(problems);
        var sheet = book.Sheets[0];
        // The comment and the blank line give no row but still count: the header is 1, they are 2
        // and 3, so the label is row 4.
        Assert.Equal([4, 5, 6], sheet.Rows.Select(r => r.RowNumber));
        var text = Assert.IsType<TextCommand>(sheet.Commands[1]);
        // The speaker loses the spaces around it while the text keeps its leading one. The quotes
        // stay because the cell starts with a space and not with a quote, the written \n becomes a
        // line break, and the carriage return at the end of the line is gone.
        Assert.Equal(("小明", " \"你好\"，\n她说。"), (text.Speaker, text.Text));
        // A row with an empty command cell but a filled Text cell is read as a Text command.
        Assert.Equal("只有文字", Assert.IsType<TextCommand>(sheet.Commands[2]).Text);
        // Positions count from 0 and leave out skipped lines, so the label in file row 4 is row 0
        // of sheet 0.
        Assert.Equal(new RowRef(0, 0), book.Labels["开始"]);
        // The offset counts from the label's own row: label 0, first text 1, second text 2.
        Assert.Equal(("开始", 2), (sheet.OwnerLabel[2], sheet.Offset[2]));
    }

    /// <summary>
    /// The column in a message is the place in the header of the cell at fault, so Arg1 behind an
    /// extra column X is reported as column 3. A missing Jump target is reported at column 2 when
    /// the header has Arg1 and at column 1, the command, when it has not. Character positions
    /// inside an expression also count from 1: in "名字 = 金钱" the value starts at character 6.
    /// </summary>
    [Theory]
    [InlineData("Command\tArg1\nFoo\tx", "s/a.tsv:2:1: unknown command \"Foo\"")]
    [InlineData("Command\tArg1\ntext\tx", "s/a.tsv:2:1: unknown command \"text\" (did you mean \"Text\"?)")]
    [InlineData("Command\tArg1\nJump", "s/a.tsv:2:2: the command \"Jump\" needs a value in column \"Arg1\"")]
    [InlineData("Command\nJump", "s/a.tsv:2:1: the command \"Jump\" needs a value in column \"Arg1\"")]
    [InlineData("Command\tArg1\nJump\t无处", "s/a.tsv:2:2: there is no label *无处")]
    [InlineData("Command\tArg1\tText\nChoice\t无处\t去", "s/a.tsv:2:2: there is no label *无处")]
    [InlineData("Command\tArg1\n*甲\n*甲", "s/a.tsv:3:1: duplicate label *甲 (first at s/a.tsv:2)")]
    [InlineData("Command\tArg1\nIf\t金钱 > 1", "s/a.tsv:2:1: this If has no EndIf in its sheet")]
    [InlineData("Command\tArg1\nElse", "s/a.tsv:2:1: Else without an If before it")]
    [InlineData("Command\tArg1\nIf\ttrue\nElse\nElseIf\ttrue\nEndIf", "s/a.tsv:4:1: ElseIf after the Else of the If at row 2")]
    [InlineData("Command\tArg1\tArg2\nWait\tsoon", "s/a.tsv:2:2: the wait \"soon\" is not a number of seconds")]
    [InlineData("Command\tArg1\nIf\t体力 > 1\nEndIf", "s/a.tsv:2:2: the parameter \"体力\" is not declared (in \"体力 > 1\" at character 1)")]
    [InlineData("Command\tArg1\nIf\t金钱 + 1\nEndIf", "s/a.tsv:2:2: the condition \"金钱 + 1\" is an integer, not a boolean")]
    [InlineData("Command\tX\tArg1\nParam\t\t名字 = 金钱", "s/a.tsv:2:3: \"名字\" is a text but the value is an integer (in \"名字 = 金钱\" at character 6)")]
    [InlineData("Command\tArg1\tArg2\n*甲\nJump\t甲\t见过 = true", "s/a.tsv:3:3: '=' sets a parameter; to compare, write == (in \"见过 = true\" at character 4)")]
    [InlineData("Command\tText\nText\tx\textra", "s/a.tsv:2:3: this cell has no column name in the header")]
    [InlineData("Command\tArg1\tCommand\n", "s/a.tsv:1:3: the column \"Command\" is named twice in the header")]
    [InlineData("Command\tArg1\n\tspeaker only", "s/a.tsv:2:1: the row has no command")]
    [InlineData("Command\tArg1\n*", "s/a.tsv:2:1: a label row needs a name after *")]
    public void Problems_name_file_row_and_column(string sheet, string expected)
    {
        var (_, problems) = Load(sheet);
        // The whole list is compared, so a fault must not bring follow-up faults with it: an
        // unknown command or an unclosed If gives one message and no more.
        Assert.Equal([expected], problems);
    }

    /// <summary>
    /// These sheets are read into empty settings, so a key counts as declared twice only through
    /// the rows given here. A missing Type column is one fault at 1:1, without another for the row
    /// below it.
    /// </summary>
    [Theory]
    [InlineData("Key\tType\tInitial\n金钱\tnumber\t1", "p.tsv:2:2: the type of \"金钱\" is \"number\"; it must be int, bool or string")]
    [InlineData("Key\tType\tInitial\n金钱\tint\tmany", "p.tsv:2:3: the initial value \"many\" of \"金钱\" is not an integer")]
    [InlineData("Key\tType\tInitial\n金钱\tint\t1\n金钱\tint\t2", "p.tsv:3:1: the parameter \"金钱\" is declared twice")]
    [InlineData("Key\tType\tInitial\n1号\tint\t1", "p.tsv:2:1: \"1号\" cannot be a parameter key: a key is letters, digits and _ and starts with a letter or _ (and is not true, false, and, or, not)")]
    [InlineData("Key\tKind\n金钱\tint", "p.tsv:1:1: the header has no column \"Type\"")]
    public void Parameter_declaration_problems_name_their_cell(string sheet, string expected)
    {
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.ReadParams(SheetReader.Read(sheet, "p.tsv", problems), new ScenarioSettings(), problems);
        Assert.Equal(expected, Assert.Single(problems).Message);
    }

    /// <summary>
    /// nextRow is the file row where a second row must start, or 0 when the sheet has only one. A
    /// quoted cell with a line break takes up file rows 2 and 3, so the next row is 4. A quote that
    /// is never closed is kept as an ordinary character and its row ends at the line end, so the
    /// next row is 3. TRUE and False become lower case in Arg3 but stay as typed in Text.
    /// </summary>
    [Theory]
    [InlineData("Text\t\t\"他说\"\"好\"\"。\"", "Text", "他说\"好\"。", 0)]
    [InlineData("Text\t\t\"第一行\n第二行\"\t\r\nText\t\t下一句", "Text", "第一行\n第二行", 4)]
    [InlineData("Text\t\"小明\"\t你好", "Arg1", "小明", 0)]
    [InlineData("Text\t\t他说\"好", "Text", "他说\"好", 0)]
    [InlineData("Text\t\t\"未完\tx\nText\t\t下一句", "Text", "\"未完", 3)]
    [InlineData("Text\t\t\"\"\"好\"\"\"", "Text", "\"好\"", 0)]
    [InlineData("Text\t\t\"好\"呀", "Text", "\"好\"呀", 0)]
    [InlineData("SendMessage\tTest\t\tTRUE", "Arg3", "true", 0)]
    [InlineData("SendMessage\tTest\t\tFalse\t\t\t\t", "Arg3", "false", 0)]
    [InlineData("Text\t\tTRUE", "Text", "TRUE", 0)]
    public void Cells_as_spreadsheet_programs_save_them_read_as_they_were_typed(string row, string column, string expected, int nextRow)
    {
        var problems = new List<ScenarioSheetException>();
        // The header ends in two empty columns, and one of the rows has more empty cells than the
        // header has columns. Neither may count as a fault, although a filled cell without a
        // column name does.
        var table = SheetReader.Read("Command\tArg1\tText\tArg3\t\t\n" + row + "\n", "s/a.tsv", problems);
        Assert.Empty(problems);
        // A row that spans several lines carries the number of its first line, which is 2 in each
        // case.
        Assert.Equal((expected, 2), (table.Rows[0].Get(column), table.Rows[0].RowNumber));
        Assert.Equal(nextRow == 0 ? 1 : 2, table.Rows.Count);
        if (nextRow > 0)
        {
            Assert.Equal(("下一句", nextRow), (table.Rows[1].Get("Text"), table.Rows[1].RowNumber));
        }
    }

    /// <summary>
    /// A folder inside the current one is shown relative to it, without a leading ./ or a trailing
    /// slash, and the current folder itself is shown as a dot. A folder outside it keeps its full
    /// path instead of climbing up with "..".
    /// </summary>
    [Theory]
    [InlineData("content", "/home/w/inkbloom", "content")]
    [InlineData("./samples/demo/", "/home/w/inkbloom", "samples/demo")]
    [InlineData("/home/w/inkbloom/content", "/home/w/inkbloom", "content")]
    [InlineData("/home/w/inkbloom", "/home/w/inkbloom", ".")]
    [InlineData("/home/w/stories/new", "/home/w/inkbloom", "/home/w/stories/new")]
    public void Messages_name_the_content_folder_by_a_path_that_opens_from_where_the_game_runs(string root, string current, string shown) =>
        Assert.Equal(shown, SheetPaths.DisplayRoot(root, current));

    [Fact]
    public void Layers_and_textures_are_read_in_order_with_their_problems()
    {
        var settings = new ScenarioSettings();
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.ReadLayers(SheetReader.Read("Name\tType\tOrder\n背景\tbackground\t0\n前景\tsprite\t5\n人物\tcharacter\n云\tsky\t1\n", "l.tsv", problems), settings, problems);
        SettingsLoader.ReadTextures(SheetReader.Read("Label\tPath\n长安\tTexture/Bg/长安\n长安\tTexture/Bg/洛阳\n", "t.tsv", problems), settings, problems);
        // 人物 has no Order cell and gets 2, its place among the rows counted from 0. The layer with
        // the unknown type is left out, and the others stay in file order, not sorted by Order.
        Assert.Equal(["背景:0", "前景:5", "人物:2"], settings.Layers.Select(l => $"{l.Name}:{l.Order}"));
        Assert.Equal("前景", settings.DefaultLayerName(Graphics.LayerType.Sprite));
        // The first row of a repeated label wins; the second is only reported.
        Assert.Equal("Texture/Bg/长安", settings.Textures["长安"]);
        // Both reads add to the same list, so the layer fault comes before the texture fault.
        Assert.Equal(
            ["l.tsv:5:2: the type of layer \"云\" is \"sky\"; it must be background, character or sprite", "t.tsv:3:1: the texture label \"长安\" is set twice"],
            problems.Select(p => p.Message));
    }

    [Fact]
    public void A_sheet_that_is_not_utf8_is_one_problem()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, [0x43, 0x6f, 0x6d, 0x6d, 0x61, 0x6e, 0x64, 0x0a, 0xc4, 0xe3, 0xba, 0xc3, 0x0a]);
            var problems = new List<ScenarioSheetException>();
            var table = SheetReader.ReadFile(file, "gbk.tsv", problems);
            // Text that cannot be decoded gives an empty table, not a partly read one, and the
            // fault stands at 1:1 because it concerns the whole file.
            Assert.Empty(table.Rows);
            Assert.Equal("gbk.tsv:1:1: the sheet is not UTF-8 text; save it as UTF-8", Assert.Single(problems).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Choice_sets_end_at_the_last_consecutive_choice_row()
    {
        var (book, problems) = Load("Command\tArg1\tText\n*甲\nChoice\t甲\ta\nChoice\t甲\tb\nText\t\tx\nChoice\t甲\tc\n*乙\nChoice\t甲\td\n");
        Assert.Empty(problems);
        // Going through the choices in order: a is followed by b, so it does not end its set; b is
        // followed by a Text row, c by a label, and d by the end of the sheet, so these three do.
        Assert.Equal(
            [false, true, true, true],
            book.Sheets[0].Commands.OfType<ChoiceCommand>().Select(c => c.IsLastOfSet));
    }

    [Fact]
    public void Rows_that_repeat_a_cell_share_one_copy_and_one_parsed_expression_but_each_reports_its_own_fault()
    {
        var (book, problems) = Load(
            "Command\tArg1\tText\n" +
            "If\t金钱 > 1\nText\t小明\t又见面了\nEndIf\n" +
            "If\t金钱 > 1\nText\t小明\t又见面了\nEndIf\n" +
            "Param\t金钱 = 金钱 + 1\nParam\t金钱 = 金钱 + 1\n" +
            "If\t体力 > 1\nEndIf\nIf\t体力 > 1\nEndIf\n");
        var commands = book.Sheets[0].Commands;
        var (first, second) = (Assert.IsType<TextCommand>(commands[1]), Assert.IsType<TextCommand>(commands[4]));
        // Assert.Same compares references, so equal but separate copies would fail. Because rows
        // share these objects, code that changed a parsed condition or assignment list in place
        // would change it for the other rows too.
        Assert.Same(first.Text, second.Text);
        Assert.Same(first.Speaker, second.Speaker);
        Assert.Same(Assert.IsType<IfCommand>(commands[0]).Condition, Assert.IsType<IfCommand>(commands[3]).Condition);
        Assert.Same(Assert.IsType<ParamCommand>(commands[6]).Assignments, Assert.IsType<ParamCommand>(commands[7]).Assignments);
        // A shared cell must not hide the second fault: the same bad condition is reported once
        // for file row 10 and once for row 12.
        Assert.Equal(
            ["s/a.tsv:10:2: the parameter \"体力\" is not declared (in \"体力 > 1\" at character 1)", "s/a.tsv:12:2: the parameter \"体力\" is not declared (in \"体力 > 1\" at character 1)"],
            problems);
    }

    [Fact]
    public void Parsing_and_indexing_twenty_thousand_rows()
    {
        var sb = new System.Text.StringBuilder("Command\tArg1\tArg2\tText\n");
        // Each pass writes ten rows, a label and nine commands, so 2000 passes give the 20,000
        // rows asserted below. The rows must be free of faults, as the problem list has to be
        // empty.
        for (var i = 0; i < 2000; i++)
        {
            sb.Append("*标签").Append(i).Append('\n');
            sb.Append("Text\t小明\t\t这是第").Append(i).Append("段的第一句话，说得有点长，好像没有尽头。\n");
            sb.Append("Param\t金钱 = 金钱 + ").Append(i).Append('\n');
            sb.Append("If\t金钱 > 100 && !见过\n");
            sb.Append("Text\t\t\t有钱了\n");
            sb.Append("Else\n");
            // The remainder makes the last block, 1999, jump back to label 0; without it the
            // target 标签2000 would not exist and would be reported.
            sb.Append("Jump\t标签").Append((i + 1) % 2000).Append("\t名字 == \"小红\"\n");
            sb.Append("EndIf\n");
            sb.Append("Choice\t标签").Append(i).Append("\t\t再来一次\n");
            sb.Append("SendMessage\tTest\tNextYue\n");
        }

        var text = sb.ToString();
        // One untimed load first, so that JIT compilation and first-use setup weigh less on the
        // measured runs.
        Load(text);
        var best = double.MaxValue;
        for (var run = 0; run < 10; run++)
        {
            var watch = Stopwatch.StartNew();
            var (book, problems) = Load(text);
            watch.Stop();
            // The fastest run is kept because other work on the machine can only slow a run down.
            // The time is written to the test output and not asserted, so a slow machine does not
            // fail the test.
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            Assert.Equal(20000, book.RowCount);
            Assert.Empty(problems);
        }

        output.WriteLine($"Parsing and indexing 20,000 rows: best of 10 runs {best:F1} ms (the aim is under 40 ms in a release build).");
    }
}
