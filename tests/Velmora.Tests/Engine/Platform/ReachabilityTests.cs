/*
 * Covers how a list of network interfaces becomes one reachability value, and where a world takes
 * that value from. A world's service either holds a fixed value or follows a source that is asked
 * at each read; setting a value drops the source. The tests drive both modes through a test host,
 * a bare world and the headless host, reading the result from the service or the static
 * application property. The last test polls every frame to check the cost of a read and the count
 * of changes seen.
 */
using System.Net.NetworkInformation;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class ReachabilityTests
{
    /// <summary>
    /// Overrides the two properties the classification may rest on; the base class throws from
    /// members such as the speed or the name when they are not overridden.
    /// </summary>
    private sealed class FakeInterface(OperationalStatus status, NetworkInterfaceType type) : NetworkInterface
    {
        public override OperationalStatus OperationalStatus => status;

        public override NetworkInterfaceType NetworkInterfaceType => type;
    }

    private sealed class Source : IReachabilitySource
    {
        public NetworkReachability Current { get; set; }
    }

    /// <summary>
    /// Counts the frames on which the reachability differs from the frame before. The first frame
    /// compares with the enum's zero value, so a test should compare counts rather than expect a
    /// total.
    /// </summary>
    private sealed class Poller : Behaviour
    {
        private NetworkReachability last;

        public int Changes { get; private set; }

        protected override void Update()
        {
            var now = Application.InternetReachability;
            if (now != last)
                Changes++;
            last = now;
        }
    }

    /// <summary>
    /// An interface counts only when it is up and no loopback, and a local network wins over a
    /// carrier. With "Up:Wwanpp,Up:Wireless80211" both count and the answer is the local network;
    /// with "Down:Ethernet,Up:Wwanpp2" only the carrier is left. An interface of unknown type that
    /// is up passes for a local network.
    /// </summary>
    [Theory]
    // interfaces as status:type, comma-separated
    [InlineData("", NetworkReachability.NotReachable)]
    [InlineData("Up:Loopback", NetworkReachability.NotReachable)]
    [InlineData("Down:Ethernet,Dormant:Wireless80211,Up:Loopback", NetworkReachability.NotReachable)]
    [InlineData("Up:Loopback,Up:Ethernet", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("Up:Wireless80211", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("Up:Unknown", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("Up:Wwanpp", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("Down:Ethernet,Up:Wwanpp2", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("Up:Wwanpp,Up:Wireless80211", NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void TheSystemsInterfacesGiveTheReachability(string interfaces, NetworkReachability expected)
    {
        // Dropping empty entries turns "" into no interfaces at all; otherwise one empty entry
        // would reach the enum parser and throw.
        var faces = interfaces.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(face =>
        {
            var parts = face.Split(':');
            return new FakeInterface(Enum.Parse<OperationalStatus>(parts[0]), Enum.Parse<NetworkInterfaceType>(parts[1]));
        });

        Assert.Equal(expected, SystemReachability.Classify(faces));
    }

    [Fact]
    public void TheWorldKeepsAValueUntilItFollowsASourceAndSettingAValueLetsTheSourceGo()
    {
        using var test = new TestHost();
        var service = ReachabilityService.Of(test.World);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);

        var source = new Source { Current = NetworkReachability.ReachableViaCarrierDataNetwork };
        service.System = source;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        // No frame runs after this change, so the next read shows that the source is asked afresh
        // and its value is not kept.
        source.Current = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);

        // Setting a value through the host detaches the source, which is why the source's later
        // change to the carrier is not seen.
        test.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        source.Current = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Null(service.System);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        // A value outside the enum is refused before anything is stored: the read that follows
        // still gives the earlier one.
        Assert.Throws<ArgumentOutOfRangeException>(() => service.Set((NetworkReachability)3));
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
    }

    [Fact]
    public void AWorldWithNoHostToTellItIsNotReachable()
    {
        using var folder = new Foundation.Support.TempFolder();

        Assert.Equal(NetworkReachability.NotReachable, ReachabilityService.Of(new World(new WorldOptions { PersistentDataPath = folder.Path })).Current);
    }

    [Fact]
    public void TheHeadlessHostFollowsTheSystemUnlessGivenAValueAndLetsGoWhenDisposed()
    {
        using var folder = new Foundation.Support.TempFolder();
        var world = new World(new WorldOptions { PersistentDataPath = folder.Path });
        var service = ReachabilityService.Of(world);
        using (new HeadlessHost(world))
        {
            var system = Assert.IsType<SystemReachability>(service.System);
            // The expected value is worked out from the machine's own interfaces, so the test
            // holds with or without a network.
            Assert.Equal(SystemReachability.Classify(NetworkInterface.GetAllNetworkInterfaces()), system.Current);
        }
        Assert.Null(service.System);

        // The same world is hosted again, this time with a fixed value, and so no system source is
        // attached.
        using var offline = new HeadlessHost(world, NetworkReachability.NotReachable);
        Assert.Null(service.System);
        Assert.Equal(NetworkReachability.NotReachable, service.Current);
    }

    [Fact]
    public void ReadingTheSystemsReachabilityEveryFrameAllocatesNothingAndSeesEachSwitchAtOnce()
    {
        using var test = new TestHost();
        var poller = new GameObject("Poller").AddComponent<Poller>();
        using (var system = new SystemReachability())
        {
            ReachabilityService.Of(test.World).System = system;
            Assert.Equal(0, FrameAllocations.Measure(test));
        }

        // The system source was disposed with its block, so a fixed value takes its place before
        // another frame polls it. It also sets the starting point: each value in the loop differs
        // from the one before.
        test.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        test.RunFrame();
        foreach (var next in new[] { NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork })
        {
            int seen = poller.Changes;
            test.Reachability = next;
            test.RunFrame();
            Assert.Equal(seen + 1, poller.Changes);
            // Three more frames without a switch must leave the count alone, so one switch is
            // counted once.
            test.RunFrames(3);
            Assert.Equal(seen + 1, poller.Changes);
        }
    }
}
