/*
 * Saves a real slot, swaps one part of its state for an impossible value and writes it back
 * through `SlotFile.Encode`, so that the checksum fits the forged state. Loading must then fail on
 * the values themselves and leave the running game as it was. `Forgeries` supplies a name and a
 * change for each case, and the one test runs them all.
 */
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Tests.Saves;

/// <summary>Slot files whose checksum is right but whose values no save of the game can hold.</summary>
public sealed class ForgedSlotTests
{
    /// <summary>
    /// Every entry takes the valid state and breaks a single part, so a refusal can be traced to
    /// that part. The two parameter cases drop the first parameter before adding the broken one,
    /// which keeps the count unchanged.
    /// </summary>
    public static TheoryData<string, Func<SlotState, SlotState>> Forgeries => new()
    {
        { "no backlog", s => new SlotState { Engine = s.Engine, Backlog = null! } },
        { "a backlog line without text", s => new SlotState { Engine = s.Engine, Backlog = [new BacklogLine("奚曛", null!)] } },
        { "no story state", s => new SlotState { Engine = null!, Backlog = s.Backlog } },
        { "no parameters", s => new SlotState { Engine = s.Engine with { Params = null! }, Backlog = s.Backlog } },
        { "a parameter without a value", s => new SlotState { Engine = s.Engine with { Params = [.. s.Engine.Params[1..], new("金钱", null!)] }, Backlog = s.Backlog } },
        { "a null parameter", s => new SlotState { Engine = s.Engine with { Params = [.. s.Engine.Params[1..], null!] }, Backlog = s.Backlog } },
        { "a choice without a label", s => new SlotState { Engine = s.Engine with { Choices = [new("去东市", null!, "")] }, Backlog = s.Backlog } },
        { "a null text", s => new SlotState { Engine = s.Engine with { Label = null! }, Backlog = s.Backlog } },
        { "a position before the label", s => new SlotState { Engine = s.Engine with { Offset = -5 }, Backlog = s.Backlog } },
        { "a picture without a layer", s => new SlotState { Engine = s.Engine with { Pictures = [new(null!, "a", "b", 0, 0, 1)] }, Backlog = s.Backlog } },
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
        // The header is reused and the thumbnail left empty; only the state differs from the saved
        // file.
        File.WriteAllBytes(path, SlotFile.Encode(header, [], forge(SlotFile.ReadState(path))));
        // Set after saving, so that a load which changed parameters before checking the whole
        // state would overwrite the 7.
        h.Engine.Params.SetInt("金钱", 7);

        Assert.False(h.Screens.Saves.LoadEntry(2, out var problem), forgery);
        // The wording tells this refusal from a checksum mismatch, which would mean the forgery
        // never reached the check of the values.
        Assert.StartsWith("it holds impossible values", problem, StringComparison.Ordinal);
        Assert.Equal(7, h.Engine.Params.GetInt("金钱"));
        Assert.True(h.Logged("slot-02.sav cannot be loaded"));
    }
}
