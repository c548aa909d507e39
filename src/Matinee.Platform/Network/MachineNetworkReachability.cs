using System.Net.NetworkInformation;

namespace Matinee.Platform;

/// <summary>Reachability from the machine's network interfaces: any interface that is up and not a loopback counts.</summary>
public sealed class MachineNetworkReachability : INetworkReachability
{
    /// <summary>When set, reported instead of asking the machine (tests, a developer's offline switch).</summary>
    public NetworkReachability? Override { get; set; }

    public NetworkReachability Reachability => Override ?? Query();

    public bool IsReachable => Reachability != NetworkReachability.NotReachable;

    private static NetworkReachability Query()
    {
        try
        {
            var carrier = false;
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up || network.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                {
                    continue;
                }

                if (network.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    carrier = true;
                    continue;
                }

                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
