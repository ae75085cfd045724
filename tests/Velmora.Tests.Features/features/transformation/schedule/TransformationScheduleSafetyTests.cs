/*
 * Drives the controller through its debug calls, a reset and deliberately broken data, and checks
 * what remains afterwards. The debug tests also check that the data source has become a
 * LocalSource, which takes the place of the stage's own. The breakage test changes shared
 * configuration records inside Begin's configure step, between the start of the game and the first
 * schedule answer, and must put them back whatever happens.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>The debug panel's set-up and clearing, and what a broken configuration or cache or a dead controller leaves behind.</summary>
[Collection(LogCapture.Collection)]
public sealed class TransformationScheduleSafetyTests : TransformationScheduleStage
{
    [Fact]
    public void ADebugEventWithNoOffsetRunsAtOnceWithItsPromotion()
    {
        Begin();
        Event.DebugSetupEvent(0, 90, CalendarId, 0, 0, 1, 10, 30, 4, addPromotion: true);
        // The frames do not move the test's clock, so the time read here is still the one at which
        // the event was set up.
        var start = Now;
        Test.RunFrames(3);

        Assert.IsType<TransformationEventController.LocalSource>(Event.DataSource);
        Assert.Equal((CalendarId, true, start.AddMinutes(90), "started"), (Event.CurrentProtoID, Event.Running, Event.TimeEnd, Said()));
        var promotion = Assert.Single(Event.Promotions);
        Assert.Equal((start.AddMinutes(10), start.AddMinutes(40), 4), (promotion.StartTime, promotion.EndTime, promotion.Factor));
    }

    [Fact]
    public void ClearingTheDebugStateForgetsTheScheduleTheCompletedEventsAndTheNoviceEvent()
    {
        Begin(NoviceLevel, withNovice: true);
        Event.DebugCompleteEvent();
        // One level past the novice level keeps the novice event from starting again once its
        // started flag is cleared, which would spoil the zero expected below.
        Reach(NoviceLevel + 1);
        Test.RunFrames(3);
        // Makes sure there is a cache to forget; the tutorial is marked as passed for the same
        // reason.
        Assert.NotNull(TransformationEventCache.GetDataFromCache());
        ProgressController.Instance!.SetTutorialPassed(TransformationEventController.TutorialId, true);
        Heard.Clear();

        Event.DebugClearState();
        Test.RunFrames(3);

        Assert.Equal((0u, false, false, false), (Event.CurrentProtoID, Event.Running, Event.NoviceEventStarted, PlayerPrefs.HasKey(TransformationEventCache.TransformationEventDataKey)));
        Assert.Empty(Event.CompletedEvents);
        Assert.False(ProgressController.Instance!.IsTutorialPassed(TransformationEventController.TutorialId));
        Assert.IsType<TransformationEventController.LocalSource>(Event.DataSource);
        Assert.Equal("ended", Said());
    }

    [Fact]
    public void AResetControllerRunsNoMoreOfItsSchedule()
    {
        Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromHours(2)));
        var old = Begin();
        int asked = Source.Requests;
        old.Reset();
        Heard.Clear();

        // The event had one hour left, so three hours would have ended it, and 61 seconds would
        // have brought another request. Neither may happen after the reset.
        Advance(TimeSpan.FromHours(3));
        RunSeconds(61);

        Assert.Equal((asked, ""), (Source.Requests, Said()));
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "no novice record", "Try GetNoviceConfig but" },
        { "unreadable cache", "the cached schedule is unreadable" },
        { "no problem record", "the schedule stopped" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenConfigurationOrCacheIsLoggedAndNeverReachesTheUnobservedErrorReport(string breakage, string logged)
    {
        var unobserved = new List<string>();
        void Report(string owner, Exception e) => unobserved.Add($"{owner}: {e.Message}");
        (ConfTransformationEventMain Novice, ConfTransformationEventMain Calendar, uint Params, uint Chain)? held = null;
        // Notes the records and their values before changing anything, so that the finally block
        // can restore them.
        void Break()
        {
            var novice = ConfExtension.Store.Get<ConfTransformationEventMain>(TransformationEventController.NoviceProtoID);
            var calendar = ConfExtension.Store.Get<ConfTransformationEventMain>(CalendarStrid);
            held = (novice, calendar, novice.novice_params, calendar.problem_chain);
            if (breakage == "no novice record")
                novice.novice_params = 1;
            if (breakage == "no problem record")
                calendar.problem_chain = 1;
            if (breakage == "unreadable cache")
                PlayerPrefs.SetString(TransformationEventCache.TransformationEventDataKey, "{not json");
        }
        // A served schedule would replace the whole cache and with it the damaged text, so that
        // case gets a failed answer and has to read the cache.
        if (breakage != "unreadable cache")
            Source.Schedule = Schedule(Entry(CalendarId, Now.AddHours(-1), TimeSpan.FromDays(1)));
        using var log = new LogCapture();
        EngineLog.ExceptionLogged += Report;
        try
        {
            Begin(NoviceLevel + 1, withNovice: true, configure: Break);
            Test.RunFrames(3);

            Assert.True(log.Has(logged), string.Join("\n", log.Lines));
            Assert.Empty(unobserved);
            // A missing problem record stops the schedule with the event already running. Without
            // the novice record nothing runs although the calendar window is open, and an
            // unreadable cache leaves nothing to run.
            Assert.Equal(breakage == "no problem record", Event.Running);
        }
        finally
        {
            EngineLog.ExceptionLogged -= Report;
            // Stays null if Begin failed before reaching Break; then nothing was changed and there
            // is nothing to restore.
            if (held is { } h)
                (h.Novice.novice_params, h.Calendar.problem_chain) = (h.Params, h.Chain);
        }
    }
}
