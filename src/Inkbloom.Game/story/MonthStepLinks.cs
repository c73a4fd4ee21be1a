namespace Inkbloom.Game.Story;

/// <summary>
/// What the month cycle asks of other screens (the money offer, the outing map, the ad service, the
/// slot screens). The scene links each one when its screen exists; an unlinked one does nothing.
/// </summary>
public sealed class MonthStepLinks
{
    /// <summary>The money offer may show again in the new month.</summary>
    public Action? ClearMoneyPanelShown { get; set; }

    /// <summary>The outing map's count of outings goes back to 0.</summary>
    public Action? ResetOutings { get; set; }

    public Action? ShowBanner { get; set; }

    /// <summary>Asks for a rewarded video; the callback runs only when the reward is earned.</summary>
    public Action<Action>? ShowRewardVideo { get; set; }

    public Action? ShowMoneyPanel { get; set; }
}
