/*
 * Follows the novice event from the moment the player reaches its level, through re-syncs and a
 * restart, to its hand-over to the calendar event. Begin sets the level and the bot switch and
 * lets the held schedule answer; the tests then move the clock with Advance or game time with
 * RunSeconds and read the controller. The expected times and promotions are computed from
 * NoviceConfig, not written out, so they follow the configuration.
 */
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>The novice event: started once on the device at its level, resumed after a restart, never offered past the next level.</summary>
[Collection(LogCapture.Collection)]
public sealed class TransformationNoviceEventTests : TransformationScheduleStage
{
    private const uint Novice = TransformationEventController.NoviceProtoID;

    [Theory]
    [InlineData(NoviceLevel, true, true)]
    [InlineData(NoviceLevel + 1, true, false)]
    [InlineData(NoviceLevel, false, false)]
    public void ANewPlayerAtTheNoviceLevelGetsItUnlessPastTheNextLevelOrTheBotPlays(int level, bool novice, bool started)
    {
        Begin(level, withNovice: novice);
        // Guards the stage's constant: if the configured level moved, the rows above would test
        // the wrong levels.
        Assert.Equal(NoviceLevel, NoviceConfig.level);
        Assert.Equal((started, started ? Novice : 0u, started), (Event.NoviceEventStarted, Event.CurrentProtoID, Event.Running));
        Assert.Equal(started, Heard.Contains("started"));
    }

    [Fact]
    public void TheNoviceEventLastsItsMinutesFromReachingItsLevelAndItsPromotionsFollowTheirOffsets()
    {
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromDays(7)));
        Begin(NoviceLevel - 1, withNovice: true);
        // The calendar event's window is open and its level is passed, yet nothing is current: the
        // novice event still to come holds it back.
        Assert.Equal((0u, false), (Event.CurrentProtoID, Event.Running));

        // The hour between the start of the game and the level shows that the event's time counts
        // from reaching the level.
        Advance(TimeSpan.FromHours(1));
        var reached = Now;
        Reach(NoviceLevel);
        Test.RunFrames(2);

        var config = NoviceConfig;
        Assert.Equal((Novice, reached, reached.AddMinutes(config.duration), true), (Event.CurrentProtoID, Event.StartTime, Event.TimeEnd, Event.Running));
        Assert.Equal(config.promotions.Select(p => (reached.AddMinutes(p.start_offset), reached.AddMinutes(p.start_offset + p.duration), (int)p.factor)),
            Event.Promotions.Select(p => (p.StartTime, p.EndTime, p.Factor)));
        // The novice entry goes to the head of the cache, before the calendar entry, with its
        // minutes turned into seconds.
        var head = TransformationEventCache.GetDataFromCache()!.Data[0];
        Assert.Equal((Novice, config.duration * 60, 2), (head.ProtoId, head.Duration, TransformationEventCache.GetDataFromCache()!.Data.Count));

        // The calendar event, with 6 days 22 hours left when the level was reached, must outlast
        // the novice event for the last assertion to hold.
        Advance(TimeSpan.FromMinutes(config.duration).Add(TimeSpan.FromSeconds(1)));
        Test.RunFrames(3);
        Assert.Equal("started, ended, started", Said());
        Assert.Equal((CalendarId, true), (Event.CurrentProtoID, Event.Running));
    }

    [Fact]
    public void AFetchThatDropsTheNoviceEntryLeavesTheRunningNoviceEventItsTimes()
    {
        Begin(NoviceLevel, withNovice: true);
        var (start, end) = (Event.StartTime, Event.TimeEnd);

        Source.Schedule = Schedule(Entry(CalendarId, Now.AddDays(1), TimeSpan.FromDays(1)));
        // 61 seconds of game time are enough for the next request, which brings the schedule
        // without the novice entry.
        RunSeconds(61);

        Assert.Equal([CalendarId], TransformationEventCache.GetDataFromCache()!.Data.Select(d => d.ProtoId));
        Assert.Equal((Novice, start, end, true), (Event.CurrentProtoID, Event.StartTime, Event.TimeEnd, Event.Running));
    }

    [Fact]
    public void AfterARestartPastItsLevelTheNoviceEventResumesWithItsPromotionsAndNeverStartsAgain()
    {
        Begin(NoviceLevel, withNovice: true);
        var (start, end) = (Event.StartTime, Event.TimeEnd);
        Advance(TimeSpan.FromHours(2));

        // A new player at this level would get no novice event, so what runs afterwards was
        // resumed. The source has no schedule and its answer fails, so nothing comes from there.
        Restart(NoviceLevel + 1);

        Assert.Equal((Novice, start, end, true, true), (Event.CurrentProtoID, Event.StartTime, Event.TimeEnd, Event.Running, Event.NoviceEventStarted));
        Assert.Equal(NoviceConfig.promotions.Count, Event.Promotions.Count);
        // Needs a configured promotion that covers the point two hours after the start.
        Assert.True(Event.HasActivePromo());
    }

    [Fact]
    public void AnInactiveNoviceConfigurationLetsTheCalendarEventRunAtOnce()
    {
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromDays(1)));
        try
        {
            // At this level an active novice event would keep the calendar event waiting. The
            // change is made while the schedule's answer is held back, so the first choice already
            // sees it.
            Begin(NoviceLevel - 1, withNovice: true, configure: () => NoviceConfig.active = false);
            Assert.Equal((CalendarId, true, false), (Event.CurrentProtoID, Event.Running, Event.NoviceEventStarted));
        }
        finally
        {
            NoviceConfig.active = true;
        }
    }
}
