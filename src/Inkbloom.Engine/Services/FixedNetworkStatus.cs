namespace Inkbloom.Engine.Services;

/// <summary>A network status that says what it is told (for tests and the playtest runner).</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability) : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
