/*
 * Classifies a save slot's condition for SlotInfo.
 */
namespace Inkbloom.Scenario.Saves;

public enum SlotStatus
{
    /// <summary>
    /// Zero, so also the enum's default value.
    /// </summary>
    Empty,
    Filled,
    Damaged,
}
