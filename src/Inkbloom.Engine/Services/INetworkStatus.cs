/*
 * Tells the game which kind of network, if any, the host has.
 */
namespace Inkbloom.Engine.Services;

public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
