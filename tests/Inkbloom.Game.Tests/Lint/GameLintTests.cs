/*
 * Runs GameLint over the game's own content, which must give no problems, and over damaged copies
 * of it, whose problems must be named at the right file, row and column. Most tests take a copy
 * from CopyOfContent, edit a table, filter the messages by folder or file and remove the copy in a
 * finally block. Expected row numbers are mostly computed from the edited lines, so content may
 * grow without breaking them. The edits do depend on exact texts: a Replace that finds nothing
 * changes nothing, and the test then fails because its problem is missing.
 */
using Inkbloom.Game.Lint;

namespace Inkbloom.Game.Tests.Lint;

/// <summary>The check of the sheets against the game's live scene.</summary>
public sealed class GameLintTests
{
    [Fact]
    public void TheGamesOwnContentIsClean()
    {
        var output = new StringWriter();
        // The written output doubles as the failure message, so a failing run lists the problems
        // themselves.
        Assert.True(GameLint.Run(TestFolders.Content, output) == 0, output.ToString());
    }

    [Fact]
    public void TheWritersListOfWhatASheetCanCallIsWhatTheGameMakes()
    {
        var made = new StringWriter();
        CallableList.Write(TestFolders.Content, made);
        // The document is compared as a whole, so a new public operation that a sheet can call
        // fails this test until the list is written again.
        var file = File.ReadAllText(Path.Combine(TestFolders.Repository, "docs", "callable.md"));
        Assert.True(file == made.ToString(), "docs/callable.md is not what the game makes; write it again with ./run --list-callables > docs/callable.md");
    }

    [Fact]
    public void EachBadRowIsReportedAtItsCellAndAMissingLabelOfTheCodeIsReported()
    {
        // A copy is needed because the test adds a sheet and renames a label in an existing one.
        var content = CopyOfContent();
        try
        {
            // One bad row of each kind, rows 2.. of a sheet of its own.
            (string Cells, string Problem)[] cases =
            [
                ("SendMessage\tNoSuchThing\tFrobnicate", "zz.tsv:2:2: SendMessage: there is no object named 'NoSuchThing' and no component of class NoSuchThing"),
                ("SendMessage\tTest\tNoSuchMethod", "zz.tsv:3:3: SendMessage: 'Test' has no public method 'NoSuchMethod' taking nothing or the row"),
                ("SendMessage\tTest\tChangeId\t1", "zz.tsv:4:3: SendMessage: 'Test' has no public method 'ChangeId' taking nothing or the row"),
                ("SendMessage\tAchievementManager\tAddAchievementManager\t初入长按", "zz.tsv:5:4: SendMessage: AchievementManager.AddAchievementManager: no achievement is named '初入长按' (did you mean \"初入长安\"?)"),
                ("SendMessage\tTest\tIsTeShu\t月宫", "zz.tsv:6:4: SendMessage: Test.IsTeShu with '月宫' jumps to the label *第一次拜访月宫, which no sheet has"),
                ("", "zz.tsv:6:4: SendMessage: Test.IsTeShu with '月宫' jumps to the label *月宫剧情, which no sheet has"),
                ("Jump\t东市剧请", "zz.tsv:7:2: there is no label *东市剧请 (did you mean \"东市剧情\"?)"),
                ("Bg\t东巿", "zz.tsv:8:2: Bg: 东巿 is not contained in file setting (textures.tsv has no label \"东巿\"; did you mean \"东市\"?)"),
                ("SetAnswr\t\t\t\t\t白居易", "zz.tsv:9:1: unknown command \"SetAnswr\""),
                ("SetAnswer\t\t\t\t\t白居易", ""),
                ("Param\t金线 = 1", "zz.tsv:11:2: the parameter \"金线\" is not declared (in \"金线 = 1\" at character 1) (did you mean \"金钱\"?)"),
                ("SendMessage\tAttributeManager\tPause", ""),
                ("Jmup\t东市剧情", "zz.tsv:13:1: unknown command \"Jmup\" (did you mean \"Jump\"?)"),
            ];
            var rows = cases.Where(c => c.Cells.Length > 0).Select(c => c.Cells);
            File.WriteAllLines(Path.Combine(content, "scenario", "zz.tsv"), ["Command\tArg1\tArg2\tArg3\tArgM\tText", .. rows]);
            var yu = Path.Combine(content, "scenario", "yu.tsv");
            // The line breaks on both sides limit the match to the whole label line, so longer
            // labels that start the same way are left alone. The game's code jumps to this label,
            // and no sheet has it after the renaming.
            File.WriteAllText(yu, File.ReadAllText(yu).Replace("\n***西市\n", "\n***西市旧\n", StringComparison.Ordinal));

            var problems = GameLint.Check(content, out _).Select(p => p.Message).ToList();

            // Cuts off everything before the sheet's name, so the expected texts need not know the
            // temporary folder.
            var ours = problems.Where(p => p.Contains("/zz.tsv:", StringComparison.Ordinal)).Select(p => p[(p.IndexOf("zz.tsv", StringComparison.Ordinal))..]);
            Assert.Equal(cases.Select(c => c.Problem).Where(p => p.Length > 0), ours);
            // The jump comes from code and has no sheet row, so the problem is placed at 1:1 of
            // the scenario folder.
            Assert.Single(problems, p => p.EndsWith("/scenario:1:1: no sheet has the label ***西市 that the game's code jumps to (ParameterControler.JumpToOut)", StringComparison.Ordinal));
            // The one extra is the renamed label. The total shows that the edits caused no further
            // problems elsewhere.
            Assert.Equal(cases.Count(c => c.Problem.Length > 0) + 1, problems.Count);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void TheVisitTableAndTheAchievementsAreCheckedAtTheirRows()
    {
        var content = CopyOfContent();
        try
        {
            var table = Path.Combine(content, "data", "visit-table.tsv");
            var lines = File.ReadAllLines(table).ToList();
            // This index counts from 0 while messages count lines from 1. The row inserted at east
            // + 1 is therefore line east + 2, and the next one is line east + 3.
            var east = lines.FindIndex(l => l.StartsWith("东市\tJumpToEast", StringComparison.Ordinal));
            // The condition is valid here, so the only thing wrong is the label, which is put
            // together from the month and the outing's name.
            lines.Insert(east + 1, "东市\t\t\t629年杏月\t礼仪等级 >= 1\t东市新人1");
            // The misspelt parameter is the only problem expected for this row, although its label
            // is new as well.
            lines.Insert(east + 2, "东市\t\t\t629年杏月\t礼仪等极 >= 1\t东市新人2");
            // One changed letter gives two problems: the row names an unknown operation, and the
            // real operation JumpToOutSide is left without a row.
            lines[lines.FindIndex(l => l.StartsWith("郊外\tJumpToOutSide", StringComparison.Ordinal))] = "郊外\tJumpToOutside\t郊外";
            File.WriteAllLines(table, lines);

            var achievements = Path.Combine(content, "data", "achievements.json");
            File.WriteAllText(achievements, File.ReadAllText(achievements).Replace(
                "\"achievemenDataList\": [",
                "\"achievemenDataList\": [\n    { \"achievementName\": \"东市初见\", \"id\": 13, \"sprite\": \"Texture/Achievement/a13\", \"condition\": \"在东市遇见他。\" },",
                StringComparison.Ordinal));

            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/data/", StringComparison.Ordinal)).ToList();
            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            // Comparing whole lists checks the order too: by file, then by line.
            Assert.Equal(
                [
                    $"{root}/data/achievements.json:3:7: the achievement \"东市初见\" has no picture: {root}/Texture/Achievement/a13.png does not exist",
                    $"{root}/data/visit-table.tsv:1:1: no row names the place that developUIController.JumpToOutSide visits",
                    $"{root}/data/visit-table.tsv:{east + 2}:6: no sheet has the label *629年杏月东市新人1 that this outing plays",
                    $"{root}/data/visit-table.tsv:{east + 3}:5: the parameter \"礼仪等极\" is not declared (in \"礼仪等极 >= 1\" at character 1) (did you mean \"礼仪等级\"?)",
                    $"{root}/data/visit-table.tsv:{lines.FindIndex(l => l.StartsWith("郊外\tJumpToOutside", StringComparison.Ordinal)) + 1}:2: JumpToOutside is not a visit operation of the schedule (did you mean \"JumpToOutSide\"?)",
                ],
                problems);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void The_layers_table_names_every_canvas_and_only_canvases_and_the_storys_canvases_at_their_own_orders()
    {
        var content = CopyOfContent();
        try
        {
            var table = Path.Combine(content, "ui", "layers.tsv");
            var lines = File.ReadAllLines(table).ToList();
            // Gives the line number as messages count it, from 1, so the edits below subtract 1 to
            // index the list. The numbers are taken before the edits, because some of the names
            // are then replaced.
            int Row(string name) => lines.FindIndex(l => l.StartsWith(name + "\t", StringComparison.Ordinal)) + 1;
            var dialogs = Row("AidsDialogs");
            var attributes = Row("AttributeLayer");
            var map = Row("BigMap.shown");
            var notices = Row("ScenarioNoticeCanvas");
            // A misspelt name is reported twice: once at its row as an unknown canvas, and once at
            // 1:1 because AidsDialogs has lost its row.
            lines[dialogs - 1] = "AidsDialog\t30\ta misspelt canvas";
            // This canvas is made by the story at 25000, so the table may only repeat that number,
            // not change it.
            lines[notices - 1] = "ScenarioNoticeCanvas\t20000\tunder the open dialogs, where the story's screens do not make it";
            // An order that cannot be read counts as no row at all, so AttributeLayer is also
            // listed among the canvases without one.
            lines[attributes - 1] = "AttributeLayer\teight\t";
            // The unknown state gets no message at its own row. It shows up through the missing
            // BigMap.shown.
            lines[map - 1] = "BigMap.open\t6\ta state the game never sets";
            File.WriteAllLines(table, lines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
            Assert.Equal(
                [
                    $"{root}/ui/layers.tsv:1:1: the canvas AttributeLayer has no row, so nothing decides what it draws over",
                    $"{root}/ui/layers.tsv:1:1: the canvas AidsDialogs has no row, so nothing decides what it draws over",
                    $"{root}/ui/layers.tsv:1:1: no row BigMap.shown gives the order that the game sets on that canvas",
                    $"{root}/ui/layers.tsv:{attributes}:2: the order \"eight\" of AttributeLayer is not a whole number",
                    $"{root}/ui/layers.tsv:{dialogs}:1: no canvas is called AidsDialog (did you mean \"AidsDialogs\"?)",
                    $"{root}/ui/layers.tsv:{notices}:1: ScenarioNoticeCanvas is at 20000 here but is made at 25000; the two must agree",
                ],
                problems);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void A_widget_with_a_style_the_skin_does_not_know_is_named()
    {
        using var scene = LintScene.Build(TestFolders.Content);
        var problems = new List<Inkbloom.Scenario.Sheets.ScenarioSheetException>();
        StyleLint.Check(scene.Runtime.Scenes, "c/scenario", problems);
        // The scene must be clean before the odd widget is added, so the single problem found
        // afterwards can only come from that widget. The same list is used for both checks.
        Assert.Empty(problems);

        // An object made in code has no row in a screen file, so its problem is placed at 1:1 of
        // the path handed to the check.
        scene.Runtime.Scenes.Create("Typo").AddComponent(new Inkbloom.Engine.UI.Image { Style = "pannel" });
        StyleLint.Check(scene.Runtime.Scenes, "c/scenario", problems);
        Assert.Equal("c/scenario:1:1: Typo has the style \"pannel\", which the skin does not know (did you mean \"panel\"?)", Assert.Single(problems).Message);
    }

    [Fact]
    public void A_key_a_screen_asks_for_without_a_row_is_named()
    {
        var content = CopyOfContent();
        try
        {
            var table = Path.Combine(content, "ui", "strings.tsv");
            // Removes the real row and adds a misspelt one. The expected list holds one problem,
            // for the missing key, and the misspelt key appears only as the suggestion.
            File.WriteAllLines(table, File.ReadAllLines(table).Where(l => !l.StartsWith("plan.locked\t", StringComparison.Ordinal)).Append("plan.lockd\t未解锁"));

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal));
            Assert.Equal([$"{root}/ui/strings.tsv:1:1: a screen asks for the key plan.locked, which has no row (did you mean \"plan.lockd\"?)"], problems);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void A_keymap_row_with_a_wrong_key_or_a_key_two_actions_share_is_named()
    {
        var content = CopyOfContent();
        try
        {
            var table = Path.Combine(content, "ui", "keys.tsv");
            var lines = File.ReadAllLines(table);
            // These are positions counted from 0, hence the + 1 in the expected messages.
            var quickSave = Array.FindIndex(lines, l => l.StartsWith("story.quick-save\t", StringComparison.Ordinal));
            var auto = Array.FindIndex(lines, l => l.StartsWith("story.auto\t", StringComparison.Ordinal));
            var advance = Array.FindIndex(lines, l => l.StartsWith("story.advance\t", StringComparison.Ordinal));
            lines[quickSave] = "story.quick-save\tF55\tstory\tsaves the quick slot";
            // Space already belongs to story.advance, whose row is not edited. Both actions are in
            // the story context, so they clash, and the message stands at the row of
            // story.advance.
            lines[auto] = "story.auto\tA Space\tstory\tauto mode on or off";
            File.WriteAllLines(table, lines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/keys.tsv", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, problems.Count);
            // Only the start is compared, as the message goes on after naming the key.
            Assert.StartsWith($"{root}/ui/keys.tsv:{quickSave + 1}:2: story.quick-save: 'F55' is no key", problems[0], StringComparison.Ordinal);
            Assert.Equal($"{root}/ui/keys.tsv:{advance + 1}:2: story.advance and story.auto both take Space in story", problems[1]);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void A_screen_file_with_an_unknown_style_or_operation_or_a_file_no_screen_reads_is_named()
    {
        var content = CopyOfContent();
        try
        {
            var file = Path.Combine(content, "ui", "office.tsv");
            var lines = File.ReadAllLines(file).ToList();
            var row = lines.FindIndex(l => l.StartsWith("officePanel\t", StringComparison.Ordinal));
            // The tabs around the word limit the change to a cell that is exactly "card".
            lines[row] = lines[row].Replace("\tcard\t", "\tcardd\t", StringComparison.Ordinal);
            File.WriteAllLines(file, lines);
            // A header without rows is enough, since the complaint is that no screen is built from
            // the file and not about what it holds.
            File.WriteAllText(Path.Combine(content, "ui", "orphan.tsv"), "Object\tWidget\tParent\tLayout\n");

            // The story's own screens are read by the same rules.
            var title = Path.Combine(content, "ui", "title.tsv");
            var titleLines = File.ReadAllLines(title).ToList();
            var start = titleLines.FindIndex(l => l.StartsWith("TitleStart\t", StringComparison.Ordinal));
            // Dropping the last letter leaves the class valid and only the operation unknown, so
            // the message names TitleScreen and places the problem in column 12.
            titleLines[start] = titleLines[start].Replace("TitleScreen.StartGame", "TitleScreen.StartGam", StringComparison.Ordinal);
            File.WriteAllLines(title, titleLines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal));
            Assert.Equal(
                [
                    $"{root}/ui/office.tsv:{row + 1}:5: the style \"cardd\" of officePanel is not one the skin draws (did you mean \"card\"?)",
                    $"{root}/ui/orphan.tsv:1:1: no screen of the game is built from this file",
                    $"{root}/ui/title.tsv:{start + 1}:12: TitleScreen has no public operation StartGam taking nothing",
                ],
                problems);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void Labels_of_a_screen_file_that_run_into_each_other_or_out_of_their_parent_are_named()
    {
        var content = CopyOfContent();
        try
        {
            var file = Path.Combine(content, "ui", "office.tsv");
            var lines = File.ReadAllLines(file).ToList();
            int Row(string name) => lines.FindIndex(l => l.StartsWith(name + "\t", StringComparison.Ordinal));
            var level = Row("levelText");
            var title = Row("officePanelTitle");
            // Lowering the first number from 160 to 60 slides levelText onto levelCaption. The
            // overlap is reported at the row of levelCaption, although levelText is the one that
            // moved.
            lines[level] = lines[level].Replace("160,96,160,36", "60,96,160,36", StringComparison.Ordinal);
            // This moves the title so that its text no longer fits inside officePanel, which is
            // the second kind of problem checked here.
            lines[title] = lines[title].Replace("0,20,500,44", "400,20,200,44", StringComparison.Ordinal);
            File.WriteAllLines(file, lines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, problems.Count);
            Assert.StartsWith($"{root}/ui/office.tsv:{Row("levelCaption") + 1}:4: the label ", problems[0], StringComparison.Ordinal);
            Assert.Contains("/levelCaption (", problems[0], StringComparison.Ordinal);
            Assert.StartsWith($"{root}/ui/office.tsv:{title + 1}:4: the label ", problems[1], StringComparison.Ordinal);
            Assert.Contains("officePanel/officePanelTitle's text", problems[1], StringComparison.Ordinal);
            Assert.Contains("overlaps the label develop/OfficeBackdrop/CultivateManager/levelText", problems[0], StringComparison.Ordinal);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void The_labels_of_each_copy_of_a_template_are_checked_with_the_texts_the_game_put_on_it()
    {
        var content = CopyOfContent();
        try
        {
            // The goods' names, from the goods table, grow into their prices below them.
            var file = Path.Combine(content, "ui", "market-goods.tsv");
            var lines = File.ReadAllLines(file).ToList();
            var name = lines.FindIndex(l => l.StartsWith("commodityName{n}\t", StringComparison.Ordinal));
            // The row is a template whose {n} is filled in for each copy, so this one edit reaches
            // the names of all the goods.
            lines[name] = lines[name].Replace("\t22\t", "\t60\t", StringComparison.Ordinal);
            File.WriteAllLines(file, lines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
            // A problem of any copy is placed at the template's row, because the copies have no
            // rows of their own.
            Assert.All(problems, p => Assert.StartsWith($"{root}/ui/market-goods.tsv:{name + 1}:4: the label ", p, StringComparison.Ordinal));
            var overlaps = problems.Where(p => p.Contains(" overlaps ", StringComparison.Ordinal)).ToList();
            // The count depends on the goods' names and on the font's measure, so changing either
            // can change it.
            Assert.Equal(13, overlaps.Count);
            Assert.Contains("EastStore/EastGoods/commodity0/commodityName0 (", overlaps[0], StringComparison.Ordinal);
            Assert.Contains("overlaps the label EconomyLayer/EastStore/EastGoods/commodity0/commodityPrice0", overlaps[0], StringComparison.Ordinal);

            // The longest names run out of their cards as well.
            Assert.Contains(problems, p => p.Contains("commodityName5's text", StringComparison.Ordinal) && p.Contains(" runs out of ", StringComparison.Ordinal));
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    [Fact]
    public void The_labels_of_a_screen_that_starts_hidden_are_checked_as_it_shows()
    {
        var content = CopyOfContent();
        try
        {
            // The bar shows only once the story asks for it; its favour button moved onto the attributes button.
            var file = Path.Combine(content, "ui", "bar.tsv");
            var lines = File.ReadAllLines(file).ToList();
            var row = lines.FindIndex(l => l.StartsWith("OpenFavorability\t", StringComparison.Ordinal));
            // Lowering the first number from 1000 to 890 puts the favour button over the
            // attributes button.
            lines[row] = lines[row].Replace("1000,8,100,40", "890,8,100,40", StringComparison.Ordinal);
            File.WriteAllLines(file, lines);

            var root = Inkbloom.Scenario.Sheets.SheetPaths.DisplayRoot(content);
            var problems = GameLint.Check(content, out _).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
            var problem = Assert.Single(problems);
            // The overlap is reported at the row of OpenAttribute, not at the row that was edited,
            // so the expected line number is looked up separately.
            var attributes = lines.FindIndex(l => l.StartsWith("OpenAttribute\t", StringComparison.Ordinal));
            Assert.StartsWith($"{root}/ui/bar.tsv:{attributes + 1}:4: the label AttributeLayer/MoneyTime/OpenAttribute/", problem, StringComparison.Ordinal);
            Assert.Contains("overlaps the label AttributeLayer/MoneyTime/OpenFavorability/", problem, StringComparison.Ordinal);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    /// <summary>
    /// The content is used unedited, so no copy is needed. It is clean with the default measure, so
    /// a problem here comes from the wider advances alone.
    /// </summary>
    [Fact]
    public void The_labels_are_measured_with_the_advances_the_program_gives()
    {
        // In a font three times as wide as the window's, the office's captions no longer fit.
        var problems = GameLint.Check(TestFolders.Content, out _, new WideMeasure()).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
        Assert.Contains(problems, p => p.Contains("/ui/office.tsv:", StringComparison.Ordinal) && p.Contains("officePanelTitle's text", StringComparison.Ordinal));
    }

    /// <summary>
    /// Passed to GameLint.Check as its third argument, in place of the measure used when none is
    /// given.
    /// </summary>
    private sealed class WideMeasure : Inkbloom.Engine.Text.IGlyphMeasure
    {
        /// <summary>
        /// The same advance for each character makes the width of a text depend on its length
        /// alone.
        /// </summary>
        public float Advance(int codepoint) => 3f;
    }

    /// <summary>The repository's content with sheets and data of its own (pictures and sounds are shared).</summary>
    private static string CopyOfContent()
    {
        // The caller owns the folder and must remove it, which the tests do in their finally
        // blocks.
        var root = Directory.CreateTempSubdirectory("inkbloom-lint-content-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(TestFolders.Content))
        {
            var name = Path.GetFileName(entry);
            var into = Path.Combine(root, name);
            if (name is "Texture" or "Sound")
            {
                // The link leads to the repository's own folder, so a test must not write under
                // Texture or Sound in its copy.
                Directory.CreateSymbolicLink(into, entry);
            }
            else if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(into);
                // Goes one level deep: the files directly inside a folder are copied, but its
                // subfolders are not.
                foreach (var file in Directory.EnumerateFiles(entry))
                {
                    File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
                }
            }
            else
            {
                File.Copy(entry, into);
            }
        }

        return root;
    }
}
