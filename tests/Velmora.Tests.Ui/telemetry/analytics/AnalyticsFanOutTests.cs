using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.State.WinStreak;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.Tests.Funnel;
using Velmora.Tests.StatistControl;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Analytics;

/// <summary>Which services hear each of the analytics front's routes, on the started game state with Firebase up.</summary>
public sealed class AnalyticsFanOutTests : GameStateTest
{
    private readonly FirebaseStandIn firebase;

    public AnalyticsFanOutTests()
    {
        firebase = FirebaseStandIn.Install(Test.World, new FirebaseStandInOptions());
        Start();
        FirebaseController.Initialize();
        Test.RunUntil(() => FirebaseController.FirebaseReadyToUse, 10, "Firebase ready");
    }

    private static AnalyticsController Analytics => AnalyticsController.Instance!;

    private static EngineAnalyticsStandIn Engine => EngineAnalyticsStandIn.Current;

    private static IReadOnlyList<AttributionEvent> Attribution => OrvexAttributionStandIn.Current.Events.Items;

    private static IReadOnlyList<FacebookAppEvent> Facebook => FacebookStandIn.Current.AppEvents.Items;

    /// <summary>
    /// Names in the order they were sent, copied afresh at each read, so a list taken before a send
    /// does not grow with it.
    /// </summary>
    private IReadOnlyList<string> FirebaseNames => firebase.Analytics.Events.Items.Select(e => e.Name).ToList();

    /// <summary>
    /// Firebase and Engine are the names the two services receive for one event, and they can
    /// differ: a win is level_win to Firebase but level_complete to the engine. FunnelStep is the
    /// number of the funnel step the event must open.
    /// </summary>
    public sealed record LevelCase(string Firebase, string Engine, int FunnelStep, Action<AnalyticsController, IReadOnlyDictionary<string, object>> Send)
    {
        public override string ToString() => Firebase;
    }

    public static TheoryData<LevelCase> LevelCases() =>
    [
        new("level_start", "level_start", 4700, (a, p) => a.LevelStarted(p)),
        new("level_win", "level_complete", 5100, (a, p) => a.LevelWin(p)),
        new("level_lose", "level_fail", 5101, (a, p) => a.LevelLose(p)),
        new("level_quit", "level_quit", 5102, (a, p) => a.LevelQuit(p)),
    ];

    // Level 4 of the second location is the first repeat of its last chapter: events name the level it repeats.
    [Theory]
    [MemberData(nameof(LevelCases))]
    public void ALevelEventCarriesTheLevelAndBalanceToFirebaseTheEnginesStandardEventFacebookAndTheFunnel(LevelCase row)
    {
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 1, 4), null);
        row.Send(Analytics, new Dictionary<string, object> { ["attempt"] = 2 });

        var sent = firebase.Analytics.Events.Items.Where(e => e.Name == row.Firebase).ToList();
        Assert.Single(sent);
        // The order is part of the check: the caller's keys come first, then region and level,
        // then the two balances.
        Assert.Equal(["attempt", "region", "level", "gold_current", "crystals_current"], sent[0].Parameters.Select(p => p.Name));
        // Index 4 is sent as 002, the level it repeats. The balances are left out here and checked
        // by name only.
        Assert.Equal(["2", "0", "0-1-002"], sent[0].Parameters.Take(3).Select(p => p.Value));
        // The attempt value of 2 singles out this send, and Standard tells the engine's own event
        // type from a custom event of the same name.
        var standard = Assert.Single(Engine.Events.Items, e => e.Name == row.Engine && e.Standard && (int)e.Parameters["attempt"] == 2);
        Assert.Equal("0-1-002", standard.Parameters["level_name"]);
        Assert.Equal(2, (int)Assert.Single(Facebook, e => e.Name == row.Firebase).Parameters["attempt"]);
        // Attribution hears of wins through milestones, so the plain win event must not appear
        // there.
        Assert.DoesNotContain(Attribution, e => e.Name == "level_win");
        Assert.True(FunnelReported.Has((ProgressFunnelStepEnum)row.FunnelStep, ProgressFunnelStepActionEnum.Open));
    }

    public sealed record RefusalCase(string Event, Action<AnalyticsController> Send)
    {
        public override string ToString() => Event;
    }

    /// <summary>
    /// The rows enter by three kinds of call: a level event, a standard event and a loading step.
    /// All must treat a refusal alike.
    /// </summary>
    public static TheoryData<RefusalCase> RefusalCases() =>
    [
        new("level_quit", a => a.LevelQuit(new Dictionary<string, object>())),
        new("gold_flow", a => a.GoldFlow(new Dictionary<string, object> { ["amount"] = 1 })),
        new("loading_stage", a => a.LoadingStep("play_clicked")),
    ];

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void AnEngineRefusalIsReportedToFirebaseAfterTheEventItselfAndNotRetried(RefusalCase row)
    {
        // Set after the constructor has started the game, so the events of the start were not
        // affected by the refusal.
        Engine.Answer = EngineAnalyticsResult.TooManyRequests;
        row.Send(Analytics);

        // SkipWhile drops what was sent during the start. Exactly two names may remain, so a
        // repeated event or a second failure report would break the match.
        Assert.Equal([row.Event, "engine_fail_event"], FirebaseNames.SkipWhile(n => n != row.Event));
        var failure = firebase.Analytics.Events.Items.Single(e => e.Name == "engine_fail_event");
        Assert.Equal([new("event_name", row.Event), new("status", "TooManyRequests")], failure.Parameters);
        // The engine's record leaves out refused events, so an entry here would mean that a later
        // attempt had been accepted.
        Assert.DoesNotContain(Engine.Events.Items, e => e.Name == row.Event);
    }

    /// <summary>
    /// Level holds zero-based indices, while FinishedLocation is a number counted from 1, or null
    /// when the win finishes no location. Expected lists the events as text, in order.
    /// </summary>
    public sealed record AttributionCase(string Name, LevelId Level, int? FinishedLocation, string[] Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Indices become numbers by adding one, so LevelId(0, 0, 13) gives level 14, location 1,
    /// region 1. The same index in another location or region gives nothing, nor does index 12.
    /// Finishing location 7 is reported and finishing location 8 is not. When both milestones fall
    /// on one win, the level comes before the location.
    /// </summary>
    public static TheoryData<AttributionCase> AttributionCases() =>
    [
        new("first location, level index 13", new LevelId(0, 0, 13), null, ["af_complete_level {level=14, location=1, region=1}"]),
        new("first location, level index 25", new LevelId(0, 0, 25), null, ["af_complete_level {level=26, location=1, region=1}"]),
        new("first location, level index 12", new LevelId(0, 0, 12), null, []),
        new("second location, level index 13", new LevelId(0, 1, 13), null, []),
        new("second region, level index 13", new LevelId(1, 0, 13), null, []),
        new("the seventh location finished", new LevelId(1, 2, 9), 7, ["af_complete_location {location=7}"]),
        new("the eighth location finished", new LevelId(1, 3, 9), 8, []),
        new("a milestone level that finishes its location", new LevelId(0, 0, 25), 1,
            ["af_complete_level {level=26, location=1, region=1}", "af_complete_location {location=1}"]),
    ];

    /// <summary>
    /// Calls LevelWinAttribution.Of directly, without sending anything. Each event is flattened to
    /// text such as "af_complete_location {location=7}", so the order of events and of their keys
    /// counts, and an empty array demands no event.
    /// </summary>
    [Theory]
    [MemberData(nameof(AttributionCases))]
    public void AWonLevelReachesAttributionOnlyThroughTheMilestonesItReaches(AttributionCase row) =>
        Assert.Equal(row.Expected, LevelWinAttribution.Of(row.Level, row.FinishedLocation)
            .Select(e => $"{e.Name} {{{string.Join(", ", e.Parameters.Select(p => $"{p.Key}={p.Value}"))}}}"));

    [Fact]
    public void WinningTheLastLevelOfTheFirstHotelFinishesTheFirstLocationInAttributionWithoutALevelWin()
    {
        // Index 2 is the last level of this location but no level milestone, so the win should
        // produce the location event alone.
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 2), null);
        Analytics.LevelWin(new Dictionary<string, object> { ["attempt"] = 1 });

        // Searching for all three names at once makes this fail if a level milestone or a plain
        // win is sent beside the location event.
        var sent = Assert.Single(Attribution, e => e.Name is "af_complete_level" or "af_complete_location" or "level_win");
        Assert.Equal("af_complete_location", sent.Name);
        Assert.Equal(1, sent.Values["location"]);
    }

    [Fact]
    public void ACustomEventGoesToAnInitialisedFacebookAndAsAPrefixedAttributionEventWithoutRegionOrLevel()
    {
        // Null parameters are allowed and must arrive as an empty set, not as a missing one.
        Analytics.CustomEvent("CutsceneEnd", null);
        Analytics.CustomEvent("ScreenShown", new Dictionary<string, object> { ["screen"] = "MainMenu" });

        Assert.Empty(Assert.Single(Facebook, e => e.Name == "CutsceneEnd").Parameters);
        Assert.Empty(Assert.Single(Attribution, e => e.Name == "Custom_CutsceneEnd").Values);
        // The caller's single key is all that arrives. The standard route would have added region
        // and level.
        Assert.Equal(["screen"], Assert.Single(Attribution, e => e.Name == "Custom_ScreenShown").Values.Keys);
        Assert.DoesNotContain(FirebaseNames, n => n is "CutsceneEnd" or "ScreenShown");
        Assert.DoesNotContain(Engine.Events.Items, e => e.Name is "CutsceneEnd" or "ScreenShown");
        // The game's start is told before the Facebook SDK has finished its own start, so only attribution heard it.
        Assert.DoesNotContain(Facebook, e => e.Name == "GameStarted");
        Assert.Single(Attribution, e => e.Name == "Custom_GameStarted");
    }

    public sealed record StandardCase(string Event, string[] Keys, Action<AnalyticsController> Send)
    {
        public override string ToString() => Event;
    }

    /// <summary>
    /// The ad rows share this one dictionary, so a route that wrote region or level into the
    /// caller's parameters would leave them here for the check at the end of the test.
    /// </summary>
    private static readonly Dictionary<string, object> Placement = new() { ["placement"] = "televisor" };

    /// <summary>
    /// Keys are in the order they must arrive. The leaderboard calls take the id, 17, ahead of the
    /// other values, yet LB_id is expected last, even after the caller's own score key. The streak
    /// rows ignore the controller they are given because they go through the static
    /// AnalyticsFacade.
    /// </summary>
    public static TheoryData<StandardCase> StandardCases() =>
    [
        new("ad_try_show", ["placement"], a => a.AdTryShow(Placement)),
        new("ad_opened", ["placement"], a => a.AdVideoOpen(Placement)),
        new("ad_closed", ["placement"], a => a.AdVideoClose(Placement)),
        new("ad_started", ["placement"], a => a.AdStarted(Placement)),
        new("ad_ended", ["placement"], a => a.AdEnded(Placement)),
        new("ad_reward", ["placement"], a => a.AdRewardedEvent(Placement)),
        new("ad_failed", ["placement"], a => a.AdShowFailed(Placement)),
        new("ad_gain_reward", ["placement"], a => a.AdGainReward(Placement)),
        new("winstreak_started", [], _ => AnalyticsFacade.WinStreakStarted()),
        new("winstreak_level", [], _ => AnalyticsFacade.WinStreakLevel()),
        new("winstreak_complete", ["result"], _ => AnalyticsFacade.WinStreakEnd(WinStreakController.StreakState.TimeOver)),
        new("LeaderboardAccepted", ["LB_id"], a => a.LeaderboardAccepted(17)),
        new("LeaderboardRewardOpened", ["LB_id"], a => a.LeaderboardRewardOpened(17)),
        new("LeaderboardInvite", ["LB_id"], a => a.LeaderboardInvite(17)),
        new("LeaderboardAvaileble", ["LB_id"], a => a.LeaderboardAvaileble(17)),
        new("LeaderboardComplete", ["LB_pointsTotal", "LB_League", "LB_position", "LB_id"], a => a.LeaderboardComplete(17, 340, 2, 5)),
        new("LeaderboardGetPoints", ["LB_points", "LB_id"], a => a.LeaderboardGetPoints(17, 40)),
        new("LeaderboardRewardCollected", ["LB_League", "LB_position", "LB_id"], a => a.LeaderboardRewardCollected(17, 2, 5)),
        new("LeaderboardInviteOpen", ["LB_Invite_type", "LB_id"], a => a.LeaderboardInviteOpen(17, 1)),
        new("leaderboard_custom", ["score", "LB_id"], a => a.SendLeaderboardEvent("leaderboard_custom", 17, new Dictionary<string, object> { ["score"] = 3 })),
    ];

    /// <summary>The ad, streak and leaderboard events take the standard route: the caller's keys, region and level, to Firebase, the engine and Facebook.</summary>
    [Theory]
    [MemberData(nameof(StandardCases))]
    public void AnAdStreakOrLeaderboardEventGoesTheStandardRouteWithItsKeysThenRegionAndLevel(StandardCase row)
    {
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 1, 4), null);
        row.Send(Analytics);

        var sent = Assert.Single(firebase.Analytics.Events.Items, e => e.Name == row.Event);
        // Region and level close the list; unlike level events, these carry no gold or crystal
        // balance.
        Assert.Equal([.. row.Keys, "region", "level"], sent.Parameters.Select(p => p.Name));
        Assert.Equal("0-1-002", sent.Parameters.Single(p => p.Name == "level").Value);
        if (row.Keys.Contains("LB_id"))
            Assert.Equal("17", sent.Parameters.Single(p => p.Name == "LB_id").Value);
        // On this route the engine gets a custom event under the same name, not one of its
        // standard types.
        Assert.Single(Engine.Events.Items, e => e.Name == row.Event && !e.Standard);
        Assert.Single(Facebook, e => e.Name == row.Event);
        // Comparing the end of the name also catches the prefixed form, such as Custom_ad_opened.
        Assert.DoesNotContain(Attribution, e => e.Name.EndsWith(row.Event, StringComparison.Ordinal));
        Assert.DoesNotContain(Placement.Keys, k => k is "region" or "level");
    }

    /// <summary>
    /// Three states have words of their own: TimeOver is "end", Lose is "loss" and Win is "win".
    /// The other two rows expect the enum member's name unchanged.
    /// </summary>
    [Theory]
    [InlineData(WinStreakController.StreakState.TimeOver, "end")]
    [InlineData(WinStreakController.StreakState.Lose, "loss")]
    [InlineData(WinStreakController.StreakState.Win, "win")]
    [InlineData(WinStreakController.StreakState.InProgress, "InProgress")]
    [InlineData(WinStreakController.StreakState.Inactive, "Inactive")]
    public void AStreaksEndIsToldByHowItEnded(WinStreakController.StreakState state, string result)
    {
        AnalyticsFacade.WinStreakEnd(state);

        var sent = Assert.Single(firebase.Analytics.Events.Items, e => e.Name == "winstreak_complete");
        Assert.Equal(result, sent.Parameters.Single(p => p.Name == "result").Value);
    }

    /// <summary>
    /// Keys is the exact list of parameters, so the rows also show where is_big_bank must be
    /// absent: when the shop is hidden and when another window is shown.
    /// </summary>
    public sealed record WindowCase(WindowType Type, bool Shown, string Event, string[] Keys)
    {
        public override string ToString() => $"{Event} {Type}";
    }

    public static TheoryData<WindowCase> WindowCases() =>
    [
        new(WindowType.ShopWindow, true, "Custom_WindowShow", ["window", "is_big_bank"]),
        new(WindowType.ShopWindow, false, "Custom_WindowHide", ["window"]),
        new(WindowType.WinWindow, true, "Custom_WindowShow", ["window"]),
    ];

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void AWindowShownOrHiddenIsNamedAndOnlyTheShopSaysItIsNoBigBank(WindowCase row)
    {
        // No window is really opened. A bare controller with its type set is enough, since the
        // analytics listen for the fired event.
        var window = new GameObject("Window").AddComponent<WindowController>();
        window.Type = row.Type;
        if (row.Shown)
            EventManager.Fire(new Window_Show(window));
        else
            EventManager.Fire(new Window_Hide(window));

        var sent = Assert.Single(Attribution, e => e.Name == row.Event);
        Assert.Equal(row.Keys, sent.Values.Keys);
        Assert.Equal(row.Type.ToString(), sent.Values["window"]);
        if (row.Keys.Contains("is_big_bank"))
            Assert.Equal(false, sent.Values["is_big_bank"]);
    }

    [Fact]
    public void AReloadStartsNothingTwiceAndAPlayerIdChangeIdentifiesThePlayerOnce()
    {
        // A local function, so the count is taken when it is called and includes the event fired
        // at the end.
        int windowEvents() => Attribution.Count(e => e.Name == "Custom_WindowShow");
        GameState.Instance!.Reload();
        GameState.Instance!.Reload();
        // The reloads must keep the same controller, as a new one could repeat the game start and
        // subscribe again.
        Assert.Same(Analytics, GameState.Instance["analytics"]);
        Assert.Equal(1, Engine.GameStarts);
        Assert.Single(Attribution, e => e.Name == "Custom_GameStarted");

        // The start may already have identified the player, so the test measures growth from here.
        // Adding 7 makes sure the id really changes.
        int before = Engine.UserIds.Items.Count;
        UserCredentialsProvider.Instance.SetPlayerId(UserCredentialsProvider.Instance.PlayerId + 7);
        Assert.Equal(before + 1, Engine.UserIds.Items.Count);
        Assert.Equal((UserCredentialsProvider.Instance.PlayerId).ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.UserIds.Items[^1]);
        Assert.Equal(Engine.UserIds.Items[^1], firebase.Analytics.UserIds.Items[^1]);

        // Fired after both reloads to expose repeated subscriptions: one more per reload would
        // count this window three times.
        EventManager.Fire(new Window_Show(new GameObject("Window").AddComponent<WindowController>()));
        Assert.Equal(1, windowEvents());
    }

    [Fact]
    public void ALoadingStageTellsTheDeviceAndTheHeadlessHostAnswersFixedValues()
    {
        Analytics.LoadingStep("start_menu");

        var stage = Assert.Single(Engine.Events.Items, e => e.Name == "loading_stage" && (string)e.Parameters["step_name"] == "start_menu");
        Assert.Equal(DeviceHardware.HeadlessMemoryMb, stage.Parameters["ram"]);
        Assert.Equal(Test.World.ScreenWidth, stage.Parameters["width"]);
        Assert.Equal(Test.World.ScreenHeight, stage.Parameters["height"]);
        Assert.Equal("headless none", stage.Parameters["graphics_driver"]);
    }

    public sealed record InstallCase(string Name, bool InstalledBefore, bool ConsentSent, int Sent)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Either an earlier report or consent already sent is enough to stop the statistic, so each is
    /// tried alone.
    /// </summary>
    public static TheoryData<InstallCase> InstallCases() =>
    [
        new("a fresh installation", InstalledBefore: false, ConsentSent: false, Sent: 1),
        new("the install already reported", InstalledBefore: true, ConsentSent: false, Sent: 0),
        new("consent already sent", InstalledBefore: false, ConsentSent: true, Sent: 0),
    ];

    [Theory]
    [MemberData(nameof(InstallCases))]
    public void TheInstallStatisticGoesOncePerInstallationAndNeverAfterConsent(InstallCase row)
    {
        // Setting the saved flag by hand puts the installation in the state that an earlier report
        // leaves behind.
        if (row.InstalledBefore)
            PlayerPrefs.SetInt(AnalyticsController.AppInstallPrefsKey, 1);
        if (row.ConsentSent)
            Analytics.PolicySignedEvent();

        // Called twice so that the fresh row proves the limit: the first call sends and sets the
        // flag, the second finds it, and the count stays at 1.
        Analytics.AppInstallEvent();
        Analytics.AppInstallEvent();
        // The count below is read from files in the data folder, so the statistics are forced out
        // and frames are run before looking.
        StatistController.Instance!.SendToServerForced();
        Test.RunFrames(30);

        Assert.Equal(row.Sent, SpooledEvents.In(Test.DataPath).Count(p => SpooledEvents.Name(p) == "sv_app_install"));
        // When consent stops the statistic, the flag must stay unset too. With Sent 0 and
        // InstalledBefore false, the key is expected to be missing.
        Assert.Equal(row.Sent == 1 || row.InstalledBefore, PlayerPrefs.HasKey(AnalyticsController.AppInstallPrefsKey));
    }
}
