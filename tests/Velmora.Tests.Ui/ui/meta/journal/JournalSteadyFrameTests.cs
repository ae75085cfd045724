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
        // Past billing's first look for purchases the game server holds (5 s after the store's start, the next 30 s
        // later) and the event bus's first clean-up (every 10 s): those are the game's periodic work, not a frame's.
        Test.RunFrames(11 * 60);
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
