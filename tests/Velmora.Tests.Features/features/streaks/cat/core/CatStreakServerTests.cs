/*
 * Runs the streak's calendar over a real call to a loopback game server. BeforeStart installs the
 * server in the world, Answer sets the entries it replies with, and ConnectAndFetch connects and
 * waits until the schedule has arrived. Answer must come before ConnectAndFetch, because the reply
 * is read during that wait. The tests then check both the controller, which may start the event,
 * and the side file, which keeps the schedule either way.
 */
using game;
using Velmora.RPC;
using Velmora.State;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.Shared;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The calendar from the loopback game server (call 50): kept on the device, run, and held back by a novice event.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class CatStreakServerTests : CatStreakStage, IDisposable
{
    private readonly LoopbackGameServer server = new();

    protected override void BeforeStart(Velmora.Engine.World world) => server.InstallIn(world).SetTicket("cat-ticket");

    /// <summary>
    /// This hides the base method, and because the class lists IDisposable again, a call through
    /// the interface lands here. Without that the base version alone would run and the server would
    /// stay open. The server is closed before the base tears down the rest.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    private int ScheduleCalls => server.Received.Count(c => c.Code == RPC_CAT_STREAK_GET_SCHEDULE.CODE);

    private void Answer(params CatStreakData[] entries) =>
        server.Respond<RPC_RSP_CAT_STREAK_GET_SCHEDULE>(RPC_CAT_STREAK_GET_SCHEDULE.CODE, r => r.events.AddRange(entries));

    private void ConnectAndFetch()
    {
        var hub = Hub.Instance;
        hub.AddService(new SwitchableGameServerService { Up = true });
        Test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        // Waits for exactly one recorded call as well as for its data, within a limit of frames,
        // so a fetch that does not arrive ends the test instead of hanging it.
        Test.RunUntil(() => ScheduleCalls == 1 && Streak.ScheduleRequest.HasData, RpcCalls.FrameLimit, "the schedule fetched");
        Test.RunFrames(2);
    }

    [Fact]
    public void TheServersCalendarIsKeptInTheSideFileAndItsEventRuns()
    {
        // The first entry is running, an hour into its three days. Entry 9 ended four days ago, so
        // it must be missing from the file.
        Answer(CatStreakRig.Entry(CatStreakRig.CalendarEventId, Velmora.State.StreakEvent.CatStreakController.MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(3)),
            CatStreakRig.Entry(9, Velmora.State.StreakEvent.CatStreakController.MainStreakEventId, Now.AddDays(-5), TimeSpan.FromDays(1)));
        Begin();
        // Nothing runs before the connection, which ties the later start to the server's answer.
        Assert.False(Streak.IsStarted);

        ConnectAndFetch();

        Assert.True(Streak.IsStarted);
        Assert.Equal(CatStreakRig.CalendarEventId, Velmora.State.StreakEvent.CatStreakController.EventId);
        var kept = new CatStreakDataLocalSave(Test.DataPath, () => Now);
        Assert.Equal([CatStreakRig.CalendarEventId], kept.Events.Select(e => e.event_id));
        Assert.Equal(RPC_CAT_STREAK_GET_SCHEDULE.CODE, 50);
    }

    [Fact]
    public void ANoviceEventsHoldKeepsTheCalendarEventFromStarting()
    {
        Answer(CatStreakRig.Entry(CatStreakRig.CalendarEventId, Velmora.State.StreakEvent.CatStreakController.MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(3)));
        Begin();
        LoadingHidden();
        Reach(0, 0, 2);
        Win();
        // The calendar event had 2 days and 23 hours left, so it is still running after this jump;
        // what keeps it from starting below is the hold and not its end.
        Advance(TimeSpan.FromDays(2));
        Streak.ShowFinalReward();
        Assert.True(Streak.WaitLevelWin);

        ConnectAndFetch();

        Assert.False(Streak.IsStarted);
        // The hold stops the start, not the download: the entry is kept on the device all the
        // same.
        Assert.Single(new CatStreakDataLocalSave(Test.DataPath, () => Now).Events);
    }
}
