namespace Inkbloom.Native;

/// <summary>The native side of one ad network, as far as checks and tools need to drive it.</summary>
public interface INativeAdNetwork
{
    /// <summary>The network code, "GDT" or "CSJ".</summary>
    string Code { get; }

    /// <summary>The screen object that earned rewards are reported to, once the game has named one.</summary>
    string? RewardTarget { get; }

    /// <summary>Reports an earned rewarded video now: <c>TestBackCall</c> is delivered to <see cref="RewardTarget"/>.</summary>
    void ReportReward();
}
