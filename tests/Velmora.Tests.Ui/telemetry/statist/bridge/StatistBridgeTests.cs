/*
 * Sends fixture events through StatistBridge and reads the spool folder back to see what arrived
 * and in which order. Two tests use the shared StatistBridge.Instance, whose holder has holding
 * off; the other two build a bridge around their own holder with holding on. SpooledCounts runs
 * the host until enough records are on disk, and the count field identifies each event.
 */
using Corvane.Rozevez.Records;
using Velmora.State.Rozevez;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistHolding;

/// <summary>The bridge on a headless world without server settings: what reaches the spool, in which order, and when the store is saved.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StatistBridgeTests : IDisposable
{
    private readonly TestHost host = new(drawList: false);

    public StatistBridgeTests() => SvHeldFixture.IdentityKnown = false;

    private string StorePath => Path.Combine(host.DataPath, EventsHolder.EVENTS_HOLDER_FILE_NAME);

    public void Dispose()
    {
        SvHeldFixture.IdentityKnown = false;
        host.Dispose();
    }

    [Fact]
    public void WithHoldingOffEveryEventGoesStraightToTheSpool()
    {
        var bridge = StatistBridge.Instance;
        Assert.Same(bridge, StatistBridge.Instance);
        Assert.False(bridge.holder.IsAllowed);

        bridge.Send(new SvHeldFixture { count = 1 });
        bridge.Send(new SvHeldFixture { count = 2 });

        Assert.Equal([1, 2], SpooledCounts(bridge, 2));
        Assert.Empty(bridge.holder.events.chunks);
    }

    [Fact]
    public void FocusChangeAndQuitSaveTheStore()
    {
        // Reading Instance creates the bridge, which is what makes the world's focus and quit
        // notices save the store.
        _ = StatistBridge.Instance;
        host.World.SetFocus(false);
        Assert.Equal("{\"chunks\":[]}", File.ReadAllText(StorePath));

        // With the first copy gone, the last check passes only if quitting writes the store again.
        File.Delete(StorePath);
        host.World.NotifyQuit();
        Assert.Equal("{\"chunks\":[]}", File.ReadAllText(StorePath));
    }

    [Fact]
    public void ReleasedChunkReachesTheRuntimeBeforeTheEventThatReleasedIt()
    {
        var holder = new EventsHolder(StorePath, new HeldEventTypes([typeof(SvHeldFixture)])) { IsAllowed = true };
        var bridge = new StatistBridge(host.World, holder);

        bridge.Send(new SvHeldFixture { count = 1 });
        bridge.Send(new SvHeldFixture { count = 2 });
        Assert.Equal([2], holder.events.chunks.Select(c => c.events.Count));

        SvHeldFixture.IdentityKnown = true;
        // This event carries its own identity, so it is not held; sending it releases the waiting
        // chunk first, giving 1, 2, 3.
        bridge.Send(new SvHeldFixture { count = 3, player_id = 1, server_reg_time = 1, client_first_launch_time = 1 });

        Assert.Equal([1, 2, 3], SpooledCounts(bridge, 3));
        Assert.Empty(holder.events.chunks);
    }

    [Fact]
    public void SendForceSendsAnEventThatWouldBeHeld()
    {
        var holder = new EventsHolder(StorePath, new HeldEventTypes([typeof(SvHeldFixture)])) { IsAllowed = true };
        var bridge = new StatistBridge(host.World, holder);

        // The event has no identity and holding is on, so Send would have kept it.
        bridge.SendForce(new SvHeldFixture { count = 9 });

        Assert.Equal([9], SpooledCounts(bridge, 1));
        Assert.Empty(holder.events.chunks);
    }

    private int[] SpooledCounts(StatistBridge bridge, int expected)
    {
        string folder = Path.Combine(host.DataPath, Telemetry.StatistRuntimeConfig.FolderName);
        int[] counts = [];
        host.RunUntil(() =>
        {
            counts = Directory.Exists(folder)
                ? Directory.GetFiles(folder).Order(StringComparer.Ordinal)
                    .SelectMany(f => RecordReader.Read(File.ReadAllBytes(f)).Records)
                    .Select(r => System.Text.Json.JsonDocument.Parse(r.Payload).RootElement.GetProperty("count").GetInt32())
                    .ToArray()
                : [];
            // At least, not exactly: a surplus record ends the wait and then shows up in the
            // caller's comparison.
            return bridge.statist.inited && counts.Length >= expected;
        }, what: "spooled events");
        return counts;
    }
}
