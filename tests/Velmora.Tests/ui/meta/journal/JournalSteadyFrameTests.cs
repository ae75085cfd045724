using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>The main menu with five deliveries on their way and the journal open at one of them, frame after frame.</summary>
public sealed class JournalSteadyFrameTests : JournalTest
{
    private static readonly string[] Delivering = ["standard_room", "deluxe_room", "laundry", "reception", "lounge_decor"];

    [Fact]
    public void SteadyFramesWithCountdownsTickingAllocateNothing()
    {
        var menu = ShowMenu(generators: []);
        foreach (var id in Delivering)
            Upgrades.GetUpgradeData(Shop.GetItem(id)!).Timer.Start(TimeDelta.FromHours(10), false);
        OpenJournal(Delivering[0]);
        Test.RunFrames(120);
        Assert.Equal(Delivering.Length, menu.GetComponentInChildren<StatusBar>()!.EntryCount);

        var countdown = menu.GetComponentInChildren<StatusBar>()!.Entry(Delivering[0])!.GetComponentInChildren<Text>()!;
        // A copy, since the label rewrites its own string in place.
        string shownBefore = new(countdown.Value.AsSpan());

        // Five seconds: every countdown rewrites its text five times over.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Test.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.NotEqual(shownBefore, countdown.Value);
        Assert.Matches(@"^09:59:\d\d$", countdown.Value);
    }
}
