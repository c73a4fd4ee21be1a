namespace Inkbloom.Figures.Hang;

/// <summary>
/// How the title fared while both remote hosts hung: frames run while the checks waited, the longest
/// frame, when each check gave up, and what the game made of it.
/// </summary>
public sealed record HangOutcome(
    int FramesWhileWaiting,
    double LongestFrameMs,
    double VersionGaveUpSeconds,
    double AdConfigGaveUpSeconds,
    bool VersionNoticeShown,
    bool AdConfigKeptDefaults,
    int ConnectionsAccepted);
