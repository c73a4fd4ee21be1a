/*
 * Network states for INetworkStatus; NotReachable is zero, so an unset value means offline.
 */
namespace Inkbloom.Engine.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
