/*
 * Feeds short playtest scripts to ScriptHarness.Run and checks the lines it reports and the number
 * of expectations passed. The cases contrast two verbs: click is refused when the object is
 * hidden, has a hidden parent, takes no input or is one of several matches, while press still runs
 * the action in those states. A script in which nothing goes wrong reports no lines, so most
 * checks compare against an empty list.
 */
namespace Inkbloom.Playtest.Tests.Runner;

public class TapTests
{
    [Theory]
    [InlineData("click Shop.buyButton", "bought confirm=False selected=BuyButton")]
    [InlineData("press Shop.buyButton", "bought confirm=True selected=BuyButton")]
    [InlineData("click Shop.Buy", "bought confirm=False selected=BuyButton")]
    [InlineData("press MenuBuy", "bought confirm=True selected=MenuBuy")]
    [InlineData("click Tip.Open(3)\nexpect-log tip 3 on TipA", "")]
    public void ClickAndPressSelectTheObjectAndRunItsAction(string script, string logLine)
    {
        // An empty logLine marks the one refused script, which already ends in its own
        // expectation; for the others an expect-log line is appended, so a missing log entry would
        // show up in lines.
        var full = logLine.Length == 0 ? script : $"{script}\nexpect-log {logLine}";
        var (lines, _) = ScriptHarness.Run(full);
        Assert.Equal(logLine.Length == 0 ? ["t.play:1: error: 2 shown buttons are bound to Tip.Open(3); a click needs exactly one"] : [], lines);
    }

    [Fact]
    public void PressOfASharedOperationRunsItOnce()
    {
        // TipA and TipB share Tip.Open(3), so the expect-no-log lines prove that press ran one of
        // them and not both.
        var (lines, totals) = ScriptHarness.Run("press Tip.Open(3)\nexpect-log tip 3 on TipA\nexpect-no-log tip 3 on TipB\npress Shop.Buy\nexpect-log bought confirm=True selected=BuyButton\nexpect-no-log bought confirm=True selected=MenuBuy");
        Assert.Empty(lines);
        // Only the four expect lines count as passed; the two press lines add nothing to the
        // total.
        Assert.Equal(4, totals.Passed);
    }

    [Theory]
    [InlineData("click MenuBuy", "t.play:1: error: MenuBuy cannot be clicked: its parent Menu is hidden")]
    [InlineData("click Shop.backRoom", "t.play:1: error: Shop.backRoom cannot be clicked: it is hidden")]
    [InlineData("click Locked", "t.play:1: error: Locked cannot be clicked: it does not take input (not interactable, or under a locked group)")]
    [InlineData("press Shop.priceText", "t.play:1: error: Shop.priceText has no tap action (it is no button, toggle, dropdown, slider or text input)")]
    [InlineData("press Shop.Steal\npress Shop.Buy", "t.play:1: error: no live screen object answers to the name 'Shop.Steal' (Shop has no field or bound operation Steal)")]
    [InlineData("press Nobody.Buy", "t.play:1: error: no live screen object answers to the name 'Nobody.Buy' (no live component is of class Nobody)")]
    public void ClickRefusesWhatAPlayerCouldNotTap(string line, string message) =>
        Assert.Equal([message], ScriptHarness.Run(line).Lines);

    [Fact]
    public void PressTapsHiddenAndLockedObjectsAndToggles()
    {
        var (lines, totals) = ScriptHarness.Run("press Locked\nclick Sound\nexpect-value Sound 1\npress Sound\nexpect-value Sound 0");
        Assert.Empty(lines);
        Assert.Equal(2, totals.Passed);
    }
}
