/*
 * Works out reachability afresh on each read by scanning the network interfaces and keeping the
 * best kind found: local network over carrier over none. It looks at interface state only and
 * contacts no host.
 */
using System.Net.NetworkInformation;

namespace Inkbloom.Engine.Services;

/// <summary>What the operating system says of the network: a working non-loopback interface is a LAN, a mobile one a carrier.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                var best = NetworkReachability.NotReachable;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    {
                        continue;
                    }

                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                    {
                        // Raises the result only from none, so a mobile interface listed after a
                        // wired one does not lower it.
                        best = best == NetworkReachability.NotReachable ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
                    }
                    else
                    {
                        // Types not named above, Wi-Fi and Ethernet among them, count as local and
                        // override an earlier mobile one.
                        best = NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }

                return best;
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as no network.
                return NetworkReachability.NotReachable;
            }
        }
    }
}
