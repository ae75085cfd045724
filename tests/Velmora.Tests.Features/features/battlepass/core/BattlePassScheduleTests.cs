/*
 * Gives the controller made-up schedules and checks which season it picks, when that season runs
 * and ends, and when the next one takes over. Pass moves the clock and then runs frames, in which
 * the controller notices the new time. The constructor subscribes to the start and end events
 * before a controller exists, and the tests read them back in order from the list or through Said.
 * A season needs both its time and its start level, so tests set the player's level with
 * BattlePassSeason.Reach. The last tests cover the schedule's cached JSON.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassCore;

/// <summary>Which season the schedule gives and when it starts and ends, on a clock the test moves.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassScheduleTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly GameState state;
    private readonly List<string> events = [];
    /// <summary>
    /// Made by each test that needs it, because the schedule, level and bot mode differ; disposal
    /// resets whichever controller it holds last.
    /// </summary>
    private BattlePassController? pass;

    public BattlePassScheduleTests()
    {
        state = Start(clock);
        // Subscribed before a controller is made, so that a season starting while the test sets it
        // up is recorded too.
        EventManager.Subscribe<BattlePassStarted_Event>(this, _ => events.Add("started"));
        EventManager.Subscribe<BattlePassEnded_Event>(this, _ => events.Add("ended"));
    }

    private DateTime Now => clock.UtcNow;

    void IDisposable.Dispose()
    {
        pass?.Reset();
        Dispose();
    }

    [Fact]
    public void ACalendarSeasonInTimeRunsAtItsStartLevel()
    {
        pass = BattlePassSeason.Running(Test, state);
        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Calendar), true), (pass.CurrentProtoID, pass.Running));
        Assert.Equal((10, true, "started"), (pass.Milestones.Count, pass.CanShowStartWindow, Said()));
    }

    [Fact]
    public void AfterAnEndedSeasonTheOneBeginningTomorrowIsPickedAndAwaited()
    {
        BattlePassSeason.Reach(1);
        // The first entry ended two days ago and is passed over. The second starts tomorrow, so it
        // is already the current season but not yet running.
        pass = BattlePassSeason.Start(Test, state, BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, Now.AddDays(-3), TimeSpan.FromDays(1)),
            BattlePassSeason.Entry(BattlePassSeason.Short, Now.AddDays(1), TimeSpan.FromDays(2))));

        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Short), Now.AddDays(1), false), (pass.CurrentProtoID, pass.StartTime, pass.Running));
        Assert.Empty(events);

        // One day brings the clock exactly to the start time, which already counts as in time.
        Pass(TimeSpan.FromDays(1));
        Assert.Equal((true, 3, "started"), (pass.Running, pass.Milestones.Count, Said()));
    }

    [Fact]
    public void AServerAnswerThatChangesTheRunningSeasonsDurationMovesItsEnd()
    {
        pass = BattlePassSeason.Running(Test, state);
        var start = pass.StartTime;

        // The answer lists another season first and gives the running one a start five days later.
        // The controller keeps its season and its start and takes over the new duration alone: the
        // end is start + 2 days, not start + 7.
        pass.ProcessBattlePassData(CachedData.From(BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Short, start, TimeSpan.FromDays(1)),
            BattlePassSeason.Entry(BattlePassSeason.Calendar, start.AddDays(5), TimeSpan.FromDays(2)))));

        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Calendar), start.AddDays(2)), (pass.CurrentProtoID, pass.EndTime));
    }

    [Fact]
    public void EachMinuteTheScheduleIsAskedAgainCachedAndTheRunningSeasonsEndFollowsIt()
    {
        pass = BattlePassSeason.Running(Test, state);
        var start = pass.StartTime;
        pass.DataSource = new BattlePassController.LocalData(BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, start, TimeSpan.FromDays(3))));

        // At 60 frames a second these are 50 seconds, too few for the next request, so the end
        // stays seven days after the start. The 15 seconds that follow cross the minute, and the
        // new schedule moves it to three days.
        Test.RunFrames(50 * 60);
        Assert.Equal(start.AddDays(7), pass.EndTime);
        Test.RunFrames(15 * 60);

        Assert.Equal(start.AddDays(3), pass.EndTime);
        // The new answer is written to the cache as well: three days are 3 × 86400 = 259200
        // seconds.
        Assert.Contains("\"duration\":259200,", PlayerPrefs.GetString(BattlePassController.BattlePassDataKey), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void ANewPlayerAtTheNoviceLevelGetsTheNovicePassUnlessBeyondItOrTheBotPlays(int level, bool bot, bool novice)
    {
        var record = ConfExtension.Store.Get<ConfBattlePass>("@battle_pass/pass/novice");
        // This changes the record held by the configuration store, so the finally block must set
        // it back; the next test counts on the novice pass being inactive.
        record.active = true;
        try
        {
            BattlePassSeason.Reach(level);
            pass = BattlePassSeason.Start(Test, state, null, extBotMode: bot);

            Assert.Equal(novice, pass.IsNovicePassStarted);
            if (novice)
            {
                // The novice season has no schedule entry: it starts at the current time and its
                // record's duration is in minutes.
                Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Novice), Now.AddMinutes(record.duration), true),
                    (pass.CurrentProtoID, pass.EndTime, pass.Running));
                Assert.Equal(EnumEventType.Novice, pass.BattlePassType);
            }
        }
        finally
        {
            record.active = false;
        }
    }

    [Fact]
    public void WithTheNovicePassInactiveACalendarSeasonStillWaitsForTheNoviceLevel()
    {
        BattlePassSeason.Reach(0);
        // The entry's own start level is met at level 0, yet the season does not run, because the
        // novice level has not been reached. Reaching level 1 is enough to start it as a calendar
        // season.
        pass = BattlePassSeason.Start(Test, state, BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, Now.AddHours(-1), TimeSpan.FromDays(2), new LevelId(0, 0, 0))));
        Assert.Equal((true, true, false, false), (pass.InTime, pass.LevelReached, pass.NoviceLevelReached, pass.Running));

        BattlePassSeason.Reach(1);
        Test.RunFrames(2);
        Assert.Equal((true, EnumEventType.Calendar, false), (pass.Running, pass.BattlePassType, pass.IsNovicePassStarted));
    }

    [Fact]
    public void TheNextSeasonWaitsUntilTheEndWindowHasFinishedTheLastOne()
    {
        BattlePassSeason.Reach(1);
        pass = BattlePassSeason.Start(Test, state, BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, Now.AddHours(-1), TimeSpan.FromDays(1)),
            BattlePassSeason.Entry(BattlePassSeason.Short, Now.AddDays(1), TimeSpan.FromDays(1))));
        pass.StartSeason();

        // The first season began an hour ago and lasts a day, so this jump goes an hour past its
        // end and exactly to the second one's start. The ended season stays current all the same,
        // with its end window due, until FinishSeason lets it go.
        Pass(TimeSpan.FromDays(1));
        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Calendar), true), (pass.CurrentProtoID, pass.CanShowEndWindow));
        Assert.Equal(["started", "ended"], events);

        pass.FinishSeason();
        Test.RunFrames(2);
        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Short), true, false), (pass.CurrentProtoID, pass.Running, pass.CanShowEndWindow));
    }

    [Fact]
    public void ASeasonWhoseWindowPassesBeforeItsLevelEndsUnstartedAndTheNextIsPicked()
    {
        BattlePassSeason.Reach(1);
        // The season has one hour left and needs level 5, while the player is at level 1, so it is
        // in time but not running.
        pass = BattlePassSeason.Start(Test, state, BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, Now.AddHours(-1), TimeSpan.FromHours(2), new LevelId(0, 0, 5)),
            BattlePassSeason.Entry(BattlePassSeason.Short, Now.AddDays(1), TimeSpan.FromDays(1))));
        Assert.Equal((true, false), (pass.InTime, pass.Running));

        Pass(TimeSpan.FromHours(2));
        // The season ends without a started event, and as it did not run, the next one is picked
        // without a call to FinishSeason.
        Assert.Equal(["ended"], events);
        // Now has moved on by the two hours passed, while the start was set a day after the
        // earlier time, so two hours are added to compare them.
        Assert.Equal((BattlePassSeason.Id(BattlePassSeason.Short), Now.AddDays(1)), (pass.CurrentProtoID, pass.StartTime.AddHours(2)));
    }

    [Fact]
    public void ARestartDuringASeasonInTimeStillWaitsForItsStartLevel()
    {
        BattlePassSeason.Reach(1);
        pass = BattlePassSeason.Start(Test, state, BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, Now.AddHours(-1), TimeSpan.FromDays(2), new LevelId(0, 0, 5))));
        var saved = new DataGame();
        pass.Save(1, saved);
        pass.Reset();

        // The new controller's source holds no schedule, so the season can come only from the
        // save. Init, Load and PostLoad run in the order of a restart, and loading must not start
        // a season whose level is still missing.
        pass = new BattlePassController(state, BattlePassSeason.Bot) { DataSource = new BattlePassController.LocalData(null) };
        pass.Init();
        pass.Load(saved);
        pass.PostLoad();
        Test.RunFrames(3);
        Assert.Equal((true, false), (pass.InTime, pass.Running));

        BattlePassSeason.Reach(5);
        Test.RunFrames(2);
        // One started event is recorded in all: neither the first controller nor the reload raised
        // one before level 5 was reached.
        Assert.Equal((true, "started"), (pass.Running, Said()));
    }

    [Fact]
    public void TheScheduleIsCachedAsPlainJsonInTheResponsesOrder()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        BattlePassController.CacheData(new RPC_RSP_BATTLE_PASS_GET_SCHEDULE
        {
            data =
            [
                new BattlePassData { proto_id = 7, start_at = SaveTime.ToUnixSeconds(start), duration = 86400, region = 0, location = 1, level = 2 },
                new BattlePassData { proto_id = 4294967295, start_at = -5, duration = 0, region = 3, location = 0, level = 9 },
            ],
        });

        // Compared as exact text, so field names, their order and number formats are all fixed.
        // The second entry holds edge values: a start before 1970 stays negative, and the largest
        // unsigned id is written as 4294967295, not as -1.
        Assert.Equal("""{"data":[{"start":1772366400,"duration":86400,"protoId":7,"region":0,"location":1,"level":2},"""
            + """{"start":-5,"duration":0,"protoId":4294967295,"region":3,"location":0,"level":9}]}""",
            PlayerPrefs.GetString(BattlePassController.BattlePassDataKey));
        var cached = BattlePassController.GetDataFromCache()!;
        // Reading back turns seconds into UTC dates, with 86400 as one day, and puts region,
        // location and level into the LevelId in that order.
        Assert.Equal((start, start.AddDays(1), new LevelId(0, 1, 2)), (cached.Data[0].StartTime, cached.Data[0].EndTime, cached.Data[0].StartLevel));
    }

    /// <summary>
    /// Both texts give null, but only the unreadable one is logged: an empty cache is an ordinary
    /// state, not an error.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not json", true)]
    public void AnEmptyOrUnreadableCacheGivesNoSchedule(string text, bool logged)
    {
        using var log = new LogCapture();
        PlayerPrefs.SetString(BattlePassController.BattlePassDataKey, text);
        Assert.Null(BattlePassController.GetDataFromCache());
        Assert.Equal(logged, log.Has("the cached schedule is unreadable"));
    }

    [Fact]
    public void AClearedStateAsksForNoScheduleUntilTheControllerIsMadeAgain()
    {
        pass = BattlePassSeason.Running(Test, state);
        // The two calls clear different things: ClearCache the stored schedule, ClearState the
        // season in memory and the source it is asked from.
        pass.ClearCache();
        pass.ClearState();

        // After clearing, the source is a local one, so later frames have no server to ask for a
        // schedule.
        Assert.IsType<BattlePassController.LocalData>(pass.DataSource);
        Assert.Equal((0u, false, new LevelId(0, 0, 0)), (pass.CurrentProtoID, pass.Running, pass.StartLevel));
        Assert.Null(BattlePassController.GetDataFromCache());
    }

    private string Said() => string.Join(", ", events);

    /// <summary>
    /// The clock moves before the frames run, as a season's start, its end and the choice of the
    /// next one are noticed during frames.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        clock.Advance(span);
        Test.RunFrames(3);
    }
}
