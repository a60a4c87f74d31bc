/*
 * Checks how the network state is reduced to one of three answers: not reachable, local network or
 * carrier data. The rule itself is tested through NetworkStatus.Classify with made-up adapters, so
 * the result does not depend on the machine. A second test goes through Application and shows that
 * a host can override the machine's answer for one run.
 */
using System.Net.NetworkInformation;
using Floodwall.Platform;
using static System.Net.NetworkInformation.NetworkInterfaceType;

namespace Floodwall.Platform.Tests.Device;

public class NetworkReachabilityTests
{
    /// <summary>
    /// Shorthand for an adapter that is up and has a usable address; rows that lack either spell
    /// out the tuple.
    /// </summary>
    private static (NetworkInterfaceType, bool IsUp, bool HasUsableAddress) Up(NetworkInterfaceType type) => (type, true, true);

    /// <summary>
    /// An adapter counts only when it is up and has a usable address, and loopback and tunnel
    /// adapters do not count even then. Among those that count, a local link beats a carrier one,
    /// as the last row shows. The string only names the row.
    /// </summary>
    public static TheoryData<string, (NetworkInterfaceType Type, bool IsUp, bool HasUsableAddress)[], NetworkReachability> Machines => new()
    {
        { "nothing", [], NetworkReachability.NotReachable },
        { "loopback only", [Up(Loopback)], NetworkReachability.NotReachable },
        { "a cable unplugged", [(Ethernet, false, true)], NetworkReachability.NotReachable },
        { "wi-fi without an address", [(Wireless80211, true, false)], NetworkReachability.NotReachable },
        { "a tunnel alone", [Up(Tunnel)], NetworkReachability.NotReachable },
        { "a cable", [Up(Loopback), Up(Ethernet)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { "mobile broadband", [Up(Wwanpp)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { "mobile broadband and wi-fi", [Up(Wwanpp2), Up(Wireless80211)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_best_usable_link_decides(string machine, (NetworkInterfaceType Type, bool IsUp, bool HasUsableAddress)[] adapters, NetworkReachability expected)
    {
        var links = adapters.Select(a => new NetworkStatus.Link(a.Type, a.IsUp, a.HasUsableAddress));

        // Assert.True is used because it takes a message, so a failure names the machine.
        Assert.True(expected == NetworkStatus.Classify(links), machine);
    }

    [Fact]
    public void A_headless_host_can_play_without_a_network_for_one_run()
    {
        using (var host = HeadlessHost.Create())
        {
            Assert.True(Enum.IsDefined(Application.InternetReachability)); // the machine's own answer
            host.InternetReachability = NetworkReachability.NotReachable;
            Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
            host.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        }

        using var next = HeadlessHost.Create();
        // Null means no override, so the value set on the first host has not carried over.
        Assert.Null(next.InternetReachability);
    }
}
