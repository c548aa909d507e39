namespace MARLOK;

/// <summary>
/// Puts the local ad network into one of the <see cref="DeveloperAdMode"/> states and reads which one it is in;
/// shared by the developer panel and the command line. Other networks are left as they are.
/// </summary>
public static class DeveloperAdModes
{
    /// <summary>The command line's names of the modes, in the order of their values.</summary>
    public static readonly string[] Names = ["normal", "offline", "failing"];

    public static string NameOf(DeveloperAdMode mode) => (uint)mode < (uint)Names.Length ? Names[(int)mode] : Names[0];

    /// <summary>The mode called <paramref name="name"/> (any case); false for a name that is none of them.</summary>
    public static bool TryParse(string? name, out DeveloperAdMode mode)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                mode = (DeveloperAdMode)i;
                return true;
            }
        }

        mode = DeveloperAdMode.Normal;
        return false;
    }

    /// <summary>
    /// Failing: every ad load fails. Offline: the machine reads as having no network, so no ad loads either (one
    /// loaded before stays loaded, as a real network's would). Normal: neither.
    /// </summary>
    public static void Apply(ServiceRegistry services, DeveloperAdMode mode)
    {
        if (services.Ads is LocalAdNetwork network)
        {
            network.FailLoads = mode != DeveloperAdMode.Normal;
        }

        if (services.Network is MachineNetworkReachability reachability)
        {
            var offline = reachability.Override == NetworkReachability.NotReachable;
            if (mode == DeveloperAdMode.Offline)
            {
                reachability.Override = NetworkReachability.NotReachable;
            }
            else if (offline)
            {
                reachability.Override = null;
            }
        }
    }

    /// <summary>The mode the services are in now.</summary>
    public static DeveloperAdMode Current(ServiceRegistry services)
    {
        if (services.Network is MachineNetworkReachability { Override: NetworkReachability.NotReachable })
        {
            return DeveloperAdMode.Offline;
        }

        return services.Ads is LocalAdNetwork { FailLoads: true } ? DeveloperAdMode.Failing : DeveloperAdMode.Normal;
    }
}
