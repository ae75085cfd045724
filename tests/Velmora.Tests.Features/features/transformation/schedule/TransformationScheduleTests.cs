/*
 * Walks calendar events through being chosen, started, ended and replaced. Each test serves a
 * schedule, calls Begin, then moves the clock, the game time or the player's level and compares
 * the controller's state with the events heard. Being current, being in time and running are
 * separate states: an event can be current before its window opens, and in time while the player
 * is still below its level. Advance moves the clock for windows and promotions, while RunSeconds
 * passes the game time that re-syncs and the wait for a server count.
 */
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>Which calendar event the schedule makes current, and when it starts and ends, on a clock the test moves.</summary>
[Collection(LogCapture.Collection)]
public sealed class TransformationScheduleTests : TransformationScheduleStage
{
    [Fact]
    public void WithoutAServerTheFirstRunWaitsSixSecondsOfGameTimeFrozenAtTimeScaleZero()
    {
        // Swaps the stage's held source for the server one and starts the scheduling again, so the
        // wait begins before Begin runs its three frames.
        Begin(NoviceLevel, withNovice: true, configure: () =>
        {
            Event.DataSource = new TransformationEventController.ServerData();
            Event.GetTransformationDataAndStartScheduling();
        });
        Time.TimeScale = 0f;
        try
        {
            RunSeconds(20);
            Assert.False(Event.NoviceEventStarted);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        // 348 frames and the three from Begin make 5.85 s, just short of six; the next 24 bring it
        // to 6.25 s. The 20 seconds at time scale zero add nothing.
        RunSeconds(5.8);
        Assert.False(Event.NoviceEventStarted);
        RunSeconds(0.4);
        Assert.Equal((true, TransformationEventController.NoviceProtoID), (Event.NoviceEventStarted, Event.CurrentProtoID));
    }

    [Fact]
    public void ACachedFutureEventStartsWhenItsWindowOpensAndItsLevelIsReached()
    {
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(2), TimeSpan.FromDays(1), level: 3));
        Begin(level: 1);
        Assert.Equal((CalendarId, false, ""), (Event.CurrentProtoID, Event.Running, Said()));

        // The window opened after two of these three hours, but level 1 is below the required 3,
        // so the event is in time without running.
        Advance(TimeSpan.FromHours(3));
        Assert.Equal((true, false, ""), (Event.InTime, Event.Running, Said()));

        Reach(3);
        Test.RunFrames(2);
        Assert.Equal((true, "started"), (Event.Running, Said()));
    }

    [Fact]
    public void AnEventWhoseWindowClosesBelowItsLevelEndsUnstartedAndTheNextIsChosen()
    {
        var later = Now.AddDays(2);
        Source.Schedule = Schedule(
            Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromHours(2), level: 5),
            Entry(CalendarId + 1, later, TimeSpan.FromDays(1)));
        Begin(level: 1);
        Assert.Equal((true, false), (Event.InTime, Event.Running));

        // The window had one hour left. The end is heard without a start, and the next event
        // becomes current two days ahead of its own window.
        Advance(TimeSpan.FromHours(2));
        Assert.Equal("ended", Said());
        Assert.Equal((CalendarId + 1, later), (Event.CurrentProtoID, Event.StartTime));
    }

    [Fact]
    public void CompletedAndPastEventsAreSkippedInCacheOrder()
    {
        // The first entry ended two days ago and is passed over. The other two share one window,
        // so their order in the list decides.
        Source.Schedule = Schedule(
            Entry(CalendarId + 2, Now.AddDays(-3), TimeSpan.FromDays(1)),
            Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromDays(1)),
            Entry(CalendarId + 1, Now.AddHours(-1), TimeSpan.FromDays(1)));
        Begin();
        Assert.Equal((CalendarId, true, "started"), (Event.CurrentProtoID, Event.Running, Said()));

        Event.DebugCompleteEvent();
        Test.RunFrames(3);
        Assert.Equal((CalendarId + 1, true), (Event.CurrentProtoID, Event.Running));
    }

    [Fact]
    public void AShorterDurationAtAReSyncEndsTheRunningEvent()
    {
        var start = Now.AddHours(-2);
        Source.Schedule = Schedule(Entry(CalendarId, start, TimeSpan.FromDays(1)));
        Begin();
        Assert.True(Event.Running);
        int asked = Source.Requests;

        // The longer duration first proves that a re-sync moves the end of an event already
        // running.
        Source.Schedule = Schedule(Entry(CalendarId, start, TimeSpan.FromDays(2)));
        RunSeconds(61);
        Assert.Equal((asked + 1, start.AddDays(2)), (Source.Requests, Event.TimeEnd));

        // The event started two hours ago, so a length of one hour puts its end in the past and
        // the re-sync ends it.
        Source.Schedule = Schedule(Entry(CalendarId, start, TimeSpan.FromHours(1)));
        RunSeconds(61);
        Assert.Equal((false, "started, ended"), (Event.Running, Said()));
    }

    [Fact]
    public void EveryPromotionStartAndEndIsHeardAndItsFactorAppliesBothEndsIncluded()
    {
        var start = Now;
        Source.Schedule = Schedule(Entry(CalendarId, start.AddHours(-1), TimeSpan.FromDays(1), 1,
            Promo(start.AddHours(1), 60, 3), Promo(start.AddHours(4), 30, 5)));
        Begin();
        // Without a promotion the reward factor is 2, the value the steps fall back to between
        // promotions.
        Assert.Equal((false, 2, "started"), (Event.HasActivePromo(), Event.GetFirstAttemptRewardFactor(), Said()));

        // At exactly 1 h the promotion already applies but no refresh has been heard; it comes by
        // the check one second later. At exactly 2 h the factor is still 3, and a second later it
        // is 2 again with a second refresh.
        var steps = new (TimeSpan At, bool Active, int Factor, int Heard)[]
        {
            (TimeSpan.FromHours(1), true, 3, 0),
            (TimeSpan.FromHours(1).Add(TimeSpan.FromSeconds(1)), true, 3, 1),
            (TimeSpan.FromHours(2), true, 3, 1),
            (TimeSpan.FromHours(2).Add(TimeSpan.FromSeconds(1)), false, 2, 2),
            (TimeSpan.FromHours(4).Add(TimeSpan.FromSeconds(1)), true, 5, 3),
            (TimeSpan.FromHours(4.5).Add(TimeSpan.FromSeconds(1)), false, 2, 4),
        };
        Heard.Clear();
        foreach (var step in steps)
        {
            // The steps count from the start, so this advances by the difference: one hour for the
            // first step, one second for the second.
            Advance(start + step.At - Now);
            // The step's time stands on both sides so that a failure shows which step it was.
            Assert.Equal((step.At, step.Active, step.Factor, step.Heard),
                (step.At, Event.HasActivePromo(), Event.GetFirstAttemptRewardFactor(), PromoRefreshes));
        }
    }

    [Fact]
    public void AfterARestartAChosenEventStillWaitsForItsStartLevelFromTheCache()
    {
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromDays(2), level: 5));
        Begin(level: 3);
        Assert.Equal((CalendarId, true, false), (Event.CurrentProtoID, Event.InTime, Event.Running));

        // With no schedule to serve, the request after the restart fails, and the start level
        // can't come from the source.
        Source.Schedule = null;
        Restart(3);
        Assert.Equal((CalendarId, false, new Velmora.Utils.LevelId(0, 0, 5)), (Event.CurrentProtoID, Event.Running, Event.StartLevelId));
        Assert.Equal("", Said());

        Reach(5);
        Test.RunFrames(2);
        Assert.Equal((true, "started"), (Event.Running, Said()));
    }

    [Fact]
    public void TheSeasonsNextEventWaitsForTheEndWindowToFinishTheLastOne()
    {
        var next = Now.AddDays(1);
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromHours(2)), Entry(CalendarId + 1, next, TimeSpan.FromDays(1)));
        Begin();
        // An event that ends without a season gives way to the next one at once; starting the
        // season is what makes it wait here.
        Event.StartSeason();

        // The window closed after one of these two hours, yet the event stays current until
        // FinishSeason lets the next one be chosen.
        Advance(TimeSpan.FromHours(2));
        Assert.Equal((CalendarId, true), (Event.CurrentProtoID, Event.CanShowEndWindow));
        Event.FinishSeason();
        Test.RunFrames(2);
        Assert.Equal((CalendarId + 1, next), (Event.CurrentProtoID, Event.StartTime));
    }
}
