/*
 * Plays scenario commands on StoryScene, which is passed as the boot step in place of the usual
 * test scene. Parameters, choices and rows are changed by one command and read back by a later
 * check, and the printed lines are compared.
 */
using Inkbloom.Playtest.Tests.Runner.Fixtures;

namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>The scenario commands on the real scenario engine: parameter values by declared type, choices, rows.</summary>
public class ScenarioCommandTests
{
    /// <summary>
    /// The declared type decides how the text is read: -30 as an integer, true as a boolean, and a
    /// text value with its space kept. The last two checks fail on purpose to show how a number and
    /// a quoted text are printed.
    /// </summary>
    [Fact]
    public void ParametersReadTheirValueByTheDeclaredType()
    {
        var (lines, totals) = ScriptHarness.Run(
            """
            set 金钱 -30
            expect 金钱 -30
            set 见过胥景桓 true
            expect 见过胥景桓 true
            set 名字 长安 少女
            expect 名字 长安 少女
            expect 金钱 70
            expect 名字 长安
            """,
            boot: StoryScene.Boot);
        Assert.Equal(["t.play:7: expected 金钱 = 70 / found 金钱 = -30", "t.play:8: expected 名字 = \"长安\" / found 名字 = \"长安 少女\""], lines);
        Assert.Equal((3, 2), (totals.Passed, totals.Failed));
    }

    /// <summary>
    /// Each script yields exactly one line, because an error ends the file; the expect after the
    /// unknown call is not reached. Choices count from zero, so with one pending, choose 1 is
    /// already out of range.
    /// </summary>
    [Theory]
    [InlineData("set 金钱 三十", "t.play:1: error: 金钱 is an integer, and '三十' is not one")]
    [InlineData("expect 见过胥景桓 yes", "t.play:1: error: 见过胥景桓 is true or false, not 'yes'")]
    [InlineData("set 银两 3", "t.play:1: error: no game parameter '银两' is declared")]
    [InlineData("choose 0", "t.play:1: error: no scenario choice is pending")]
    [InlineData("offer 东市剧情 去东市\nchoose 1", "t.play:2: error: there are 1 pending choices, so 1 is out of range")]
    [InlineData("row Text Arg1", "t.play:1: error: 'Arg1' is not a cell of the form Column=value")]
    [InlineData("row Bg Arg1=长安 | Arg1=洛阳", "t.play:1: error: the column Arg1 is given twice")]
    [InlineData("call Shop", "t.play:1: error: 'Shop' is not OBJECT.METHOD")]
    [InlineData("call NoSuchThing.Frobnicate\nexpect 金钱 1", "t.play:1: error: there is no object named 'NoSuchThing' and no component of class NoSuchThing")]
    [InlineData("call ScenarioEngine.NoSuchMethod", "t.play:1: error: 'ScenarioEngine' has no public method 'NoSuchMethod' taking nothing or the row")]
    public void MalformedScenarioCommandsAreErrors(string script, string message) =>
        Assert.Equal([message], ScriptHarness.Run(script, boot: StoryScene.Boot).Lines);

    /// <summary>
    /// Index 1 picks the second offer, whose text keeps its "|" because the last argument takes the
    /// rest of the line. In a row the same sign separates cells, and a cell's value may hold
    /// spaces, as in 1 &lt; 2.
    /// </summary>
    [Fact]
    public void AnOfferedChoiceJumpsToItsLabelWhenChosen()
    {
        var (lines, _) = ScriptHarness.Run(
            """
            offer 西市剧情 去西市
            offer 东市剧情 去东市 | 东市多奇珍
            choose 1
            expect-label 东市剧情
            row Jump Arg1=别处 | Arg2=1 < 2
            expect-label 别处
            """,
            boot: StoryScene.Boot);
        Assert.Empty(lines);
    }
}
