namespace Inkbloom.Scenario.Saves;

/// <summary>What the list shows of a slot: empty, filled (with its header) or damaged (with the reason).</summary>
public sealed record SlotInfo(SlotStatus Status, SlotHeader? Header, string Problem)
{
    public static readonly SlotInfo Empty = new(SlotStatus.Empty, null, "");
}
