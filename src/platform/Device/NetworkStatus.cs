using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Floodwall.Platform;

/// <summary>
/// The device's network link, asked of the system on each read (read it when it matters, not every
/// frame). A host may set what to report instead, as a test does to play without a network.
/// </summary>
internal static class NetworkStatus
{
    private static readonly RunLocal<NetworkReachability?> OverrideOfRun = new();

    public static NetworkReachability? Override
    {
        get => OverrideOfRun.Value;
        set => OverrideOfRun.Value = value;
    }

    public static NetworkReachability Current => OverrideOfRun.Value ?? AskSystem();

    /// <summary>A local network wins over mobile data, as a phone prefers it; a link that is down or has no usable address counts for nothing.</summary>
    public static NetworkReachability Classify(IEnumerable<Link> links)
    {
        var found = NetworkReachability.NotReachable;
        foreach (var link in links)
        {
            if (!link.IsUp || !link.HasUsableAddress || link.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            if (link.Type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            found = NetworkReachability.ReachableViaCarrierDataNetwork;
        }

        return found;
    }

    private static NetworkReachability AskSystem()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return NetworkReachability.NotReachable;
            }

            return Classify(NetworkInterface.GetAllNetworkInterfaces().Select(static adapter => new Link(
                adapter.NetworkInterfaceType,
                adapter.OperationalStatus == OperationalStatus.Up,
                adapter.GetIPProperties().UnicastAddresses.Any(static unicast => IsUsable(unicast.Address)))));
        }
        catch (Exception exception) when (exception is NetworkInformationException or PlatformNotSupportedException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Loopback and link-local addresses reach no further than the machine or the cable.</summary>
    private static bool IsUsable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal)
        {
            return false;
        }

        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            Span<byte> bytes = stackalloc byte[4];
            return address.TryWriteBytes(bytes, out _) && !(bytes[0] == 169 && bytes[1] == 254);
        }

        return true;
    }

    /// <summary>One network adapter, as far as reachability cares.</summary>
    internal readonly record struct Link(NetworkInterfaceType Type, bool IsUp, bool HasUsableAddress);
}
