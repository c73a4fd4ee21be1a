/*
 * Follows the heroine's name from the panel into the parameters, and from the parameters into
 * shown text. The first test fills in the panel and runs the button's bindings directly, with no
 * input or frames. The second skips the panel, sets the three name keys itself and checks both the
 * filling of marks and a row played by the engine.
 */
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The name panel writes the heroine's name into the story, and texts show it.</summary>
public sealed class HeroineNameTests
{
    /// <summary>
    /// Spaces round a name are trimmed and an empty part takes its default: " 李 " with no given
    /// name becomes 李知微, and two empty parts become 沈知微.
    /// </summary>
    [Theory]
    [InlineData("欧阳", "明月", "欧阳", "明月")]
    [InlineData(" 李 ", "", "李", "知微")]
    [InlineData("", "", "沈", "知微")]
    public void ConfirmingTheNamePanelWritesTheNameAndPlaysTheStartAgain(string family, string given, string expectedFamily, string expectedGiven)
    {
        using var g = new GameFixture();
        var ui = SHowAndHideUI.instance!;
        g.Engine.StartNewGame();
        ui.Name1Text!.Text = family;
        ui.Name2Text!.Text = given;
        foreach (var binding in ui.SureButton!.Bindings)
        {
            binding.Action();
        }

        Assert.Equal(expectedFamily, g.Params.GetString(ParamKeys.FamilyName));
        Assert.Equal(expectedGiven, g.Params.GetString(ParamKeys.GivenName));
        Assert.Equal(expectedFamily + expectedGiven, g.Params.GetString(ParamKeys.FullName));
        Assert.True(g.Params.GetBool(ParamKeys.Named));
        Assert.Equal("开始", g.Engine.LastRequestedLabel);
        Assert.False(ui.WriteName.ActiveSelf);
    }

    [Fact]
    public void ShownTextsAndSpeakersCarryTheName()
    {
        using var g = new GameFixture();
        var name = g.Runtime.Scenes.FindObjectOfType<HeroineName>(true)!;
        g.Params.SetString(ParamKeys.FamilyName, "柳");
        g.Params.SetString(ParamKeys.GivenName, "如烟");
        g.Params.SetString(ParamKeys.FullName, "柳如烟");
        Assert.Equal("柳如烟说：如烟，柳家的。", name.Fill("{姓名}说：{名}，{姓}家的。"));
        Assert.Equal("没有记号的话", name.Fill("没有记号的话"));
        // The row has a mark in the speaker cell as well as in the text, so both ways into the
        // engine are checked.
        g.Engine.PlayRow(new Inkbloom.Scenario.Sheets.ScenarioRow("t.tsv", 2, new() { ["Command"] = "Text", ["Arg1"] = "{姓名}", ["Text"] = "我是{名}。" }));
        Assert.Equal("柳如烟", g.Engine.CurrentSpeaker);
        Assert.Equal("我是如烟。", g.Engine.CurrentText);
    }
}
