using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Tests.Saves;

/// <summary>Slot files whose checksum is right but whose values no save of the game can hold.</summary>
public sealed class ForgedSlotTests
{
    public static TheoryData<string, Func<SlotState, SlotState>> Forgeries => new()
    {
        { "no backlog", s => new SlotState { Engine = s.Engine, Backlog = null! } },
        { "a backlog line without text", s => new SlotState { Engine = s.Engine, Backlog = [new BacklogLine("奚曛", null!)] } },
        { "no story state", s => new SlotState { Engine = null!, Backlog = s.Backlog } },
        { "parameters that do not pair up", s => new SlotState { Engine = s.Engine with { ParamValues = [] }, Backlog = s.Backlog } },
        { "a null parameter key", s => new SlotState { Engine = s.Engine with { ParamKeys = [.. s.Engine.ParamKeys[1..], null!] }, Backlog = s.Backlog } },
        { "a null text", s => new SlotState { Engine = s.Engine with { Label = null! }, Backlog = s.Backlog } },
        { "a position before the label", s => new SlotState { Engine = s.Engine with { Offset = -5 }, Backlog = s.Backlog } },
        { "more places than pictures", s => new SlotState { Engine = s.Engine with { GraphicLayers = ["背景"], GraphicNames = ["a"], GraphicLabels = ["b"], GraphicX = [1, 2] }, Backlog = s.Backlog } },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_slot_is_refused_like_a_damaged_one(string forgery, Func<SlotState, SlotState> forge)
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("奚曛", "存下来的话。");
        Assert.True(h.Screens.Saves.SaveEntry(2));
        var path = Path.Combine(h.DataPath, "saves", "slot-02.sav");
        var header = SlotFile.ReadHeader(path);
        File.WriteAllBytes(path, SlotFile.Encode(header, [], forge(SlotFile.ReadState(path))));
        h.Engine.Params.SetInt("金钱", 7);

        Assert.False(h.Screens.Saves.LoadEntry(2, out var problem), forgery);
        Assert.StartsWith("it holds impossible values", problem, StringComparison.Ordinal);
        Assert.Equal(7, h.Engine.Params.GetInt("金钱"));
        Assert.True(h.Logged("slot-02.sav cannot be loaded"));
    }
}
