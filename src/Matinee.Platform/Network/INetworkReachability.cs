/*
 * Gives the connection kind and derives from it a yes-or-no default that implementers may replace.
 */
namespace Matinee.Platform;

/// <summary>The platform's network-reachability query.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }

    bool IsReachable => Reachability != NetworkReachability.NotReachable;
}
