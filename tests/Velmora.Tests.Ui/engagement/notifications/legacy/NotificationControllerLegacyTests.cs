/*
 * Runs NotificationControllerLegacy as an optional controller inside a started game and checks its
 * saved state, permission checks, push switch, posts, reports and channels. The constructor loads
 * the terms, writes a data set and starts the game; a test that needs other records or triggers
 * calls StartLegacy again with its own set. Most tests then act through Controller or fire game
 * events, and read the outcome from Saved, Centre or a LogCapture. A loss of focus posts the batch
 * and regaining focus removes it. The live controller runs in the same game, so some tests filter
 * its notifications out with IsLegacy.
 */
using game;
using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Notifications;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static Velmora.Tests.Engagement.Notifications.Legacy.LegacyFixture;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>The older controller switched on in a started game: save, permission flow, push switch, posting and reports.</summary>
public sealed class NotificationControllerLegacyTests : LegacyNotificationsTest
{
    private const string Key = "notification_legacy";

    /// <summary>A new player's next level: the first hotel's first level.</summary>
    private static readonly LevelId FirstLevel = new(0, 0, 1);

    /// <summary>
    /// The controller factory reads this field only when the game makes the controller, so it must
    /// be set before Start. Restart uses whichever set was given last.
    /// </summary>
    private ApplicationConfig<PushNotificationsDataSet> dataSet;

    public NotificationControllerLegacyTests()
    {
        LoadTerms();
        // The delays are minutes, so the two records fall at 12:30 and 12:40. The trigger names
        // level 0-0-1, the next level of a new player, so the permission check finds a match.
        dataSet = Fixture.DataSet([Record("lives", delay: 30), Record("rewards", delay: 40, channel: "Rewards")], [Slot(0, 120)], [Trigger("0-0-1")]);
        StartLegacy();
    }

    private static NotificationControllerLegacy Controller => NotificationControllerLegacy.Instance!;

    /// <summary>
    /// Every start gets a new platform, whose identifiers and memory of channels begin afresh.
    /// </summary>
    private OptionalController[] Legacy() =>
        [new(Key, state => new NotificationControllerLegacy(state, dataSet, new Velmora.State.Notifications.AndroidNotificationsPlatform(Clock), CoroutineRunner.CreateCoroutineRunner()))];

    private void StartLegacy(ApplicationConfig<PushNotificationsDataSet>? with = null)
    {
        // Without an argument the current set is kept, so a plain call reloads the game with the
        // same records.
        dataSet = with ?? dataSet;
        Start(Clock, optional: Legacy());
    }

    private void Restart()
    {
        bool permission = Centre.Permission;
        Reopen(Clock, w => Prepare(w, permission), Legacy());
    }

    /// <summary>The live controller plans its own notifications at the same loss of focus; these are the older stack's.</summary>
    private static bool IsLegacy(StandInNotification notification) =>
        !notification.Payload.Contains($"\"{NotificationInfo.DeveloperTypeId}\"", StringComparison.Ordinal);

    private static bool SaveRequested => GameState.Instance!.saving.Required;

    /// <summary>
    /// Starting the game or an earlier step may already have asked for a save. Clearing the request
    /// first ties a later SaveRequested to the call under test.
    /// </summary>
    private static void ForgetSaveRequest() => GameState.Instance!.saving.Unrequire();

    private static DataNotification Saved => GameState.Instance!.ToData.notification;

    /// <summary>
    /// The question must be answered before ask returns. A callback that comes later or not at all
    /// throws here, so it can't pass for a false.
    /// </summary>
    private static bool Answer(Action<Action<bool>> ask)
    {
        bool? answer = null;
        ask(a => answer = a);
        return answer ?? throw new InvalidOperationException("no answer");
    }

    [Fact]
    public void ANewGameCountsAsUpdatedUntilTheDeviceSettingIsAnswered()
    {
        // Without an earlier save the last version is 0, which counts as an update and leaves the
        // permission question open.
        Assert.Equal((0, true, true), (Controller.LastVersion, Controller.VersionUpdated, Controller.IsUpdatePermissionRequired));
        ForgetSaveRequest();

        // False is an answer too: it is the call that closes the question, not the value given.
        Controller.SetDeviceNotificationsEnabled(false);

        Assert.False(Controller.IsUpdatePermissionRequired);
        Assert.True(SaveRequested);
    }

    [Fact]
    public void TheStateKeepsToTheSharedRecordAndOutlivesARestart()
    {
        Controller.SetPushEnabled(false);
        Controller.SetDeviceNotificationsEnabled(true);
        Controller.EnableSendLogs = true;
        // These are the shared save record's fields, so the older controller reads and writes the
        // same switches as the rest of the game; version 1 is what LastVersion returns after the
        // restart.
        Assert.Equal((false, true, true, 1u), (Saved.push_enabled, Saved.push_requested, Saved.send_logs_on, Saved.version));

        Restart();

        Assert.Equal((false, true, 1, false), (Controller.PushEnabled, Controller.EnableSendLogs, Controller.LastVersion, Controller.IsUpdatePermissionRequired));
    }

    /// <summary>
    /// The player's next level is 0-0-1 in every row. Levels compare by region, then hotel, then
    /// level, so -1-5-10 lies behind it through the region alone, and 0-1-0 lies ahead of it
    /// through the hotel. Being past the requested level is not enough: the last row fails because
    /// the only trigger names 0-0-2.
    /// </summary>
    public static TheoryData<string, LevelId, string, bool> LevelChecks => new()
    {
        { "the next level is past the requested one", new LevelId(0, 0, 0), "0-0-1", true },
        { "past in level order though one part is smaller", new LevelId(-1, 5, 10), "0-0-1", true },
        { "the requested level itself", FirstLevel, "0-0-1", false },
        { "a later hotel's level is not behind, though its level part is smaller", new LevelId(0, 1, 0), "0-0-1", false },
        { "no trigger names the next level", new LevelId(0, 0, 0), "0-0-2", false },
    };

    [Theory]
    [MemberData(nameof(LevelChecks))]
    public void PermissionIsDueOnceTheNextLevelIsPastTheRequestedOneAndATriggerNamesIt(string because, LevelId requested, string trigger, bool required)
    {
        StartLegacy(Fixture.DataSet([], [], [Trigger(trigger)]));
        // Two other deciding factors are taken away first: the open question of a new version, and
        // a device that already allows notifications. Only the level comparison and the trigger
        // are left to settle the answer.
        Controller.SetDeviceNotificationsEnabled(false);
        Centre.Permission = false;
        var save = new DataGame();
        // SetLevelPermissionRequested can only store the player's present next level, so another
        // requested level is put in through the save. Saving first fills the remaining fields,
        // which Load would otherwise take from an empty record.
        Controller.Save(0, save);
        requested.Save(out save.notification.region_requested, out save.notification.location_requested, out save.notification.level_requested);
        Controller.Load(save);

        // Must follow Load, so that the check works with the requested level just put in.
        Controller.CheckPermissionRequired();

        Assert.True(required == Answer(Controller.IsPermissionRequired), because);
    }

    [Fact]
    public void ACheckThatSearchesNoTriggersLeavesTheUpdateUnraised()
    {
        StartLegacy(Fixture.DataSet([], [], [Trigger("0-0-2")]));
        // Reading the flag clears what the start raised, so a true at the end could only come from
        // the check below.
        _ = Controller.IsPermissionUpdated;

        Controller.CheckPermissionRequired();

        Assert.False(Controller.IsPermissionUpdated);
    }

    [Fact]
    public void ThePermissionUpdateIsReadOnce()
    {
        Controller.CheckPermissionRequired();

        // The tuple is evaluated from left to right: the first read returns true and clears the
        // flag, the second finds it cleared.
        Assert.Equal((true, false), (Controller.IsPermissionUpdated, Controller.IsPermissionUpdated));
    }

    [Fact]
    public void TheLevelAskedAtIsRemembered()
    {
        Controller.SetLevelPermissionRequested();

        // What is stored is the next level, 0-0-1, and not the last completed one, 0-0-0.
        Assert.Equal((0u, 0u, 1u), (Saved.region_requested, Saved.location_requested, Saved.level_requested));
        Controller.SetDeviceNotificationsEnabled(false);
        Centre.Permission = false;
        // The requested level now equals the next level and so is not behind it; the trigger for
        // 0-0-1 no longer makes a request due.
        Assert.False(Answer(Controller.IsPermissionRequired));
    }

    [Fact]
    public void WithTheDeviceAllowingNotificationsNoPermissionIsRequired()
    {
        Centre.Permission = true;

        // The question of a new version is still open in this new game, yet a device that already
        // allows notifications settles the answer as no.
        Assert.False(Answer(Controller.IsPermissionRequired));
    }

    [Fact]
    public void SwitchingPushOnWhileOnDoesNothing()
    {
        int switches = 0;
        EventManager.Subscribe<Notification_Switch>(this, _ => switches++);
        using var log = new LogCapture();
        ForgetSaveRequest();

        // Push is on in a new game, so this repeats the present value and must cause no event,
        // save request or analytics line.
        Controller.SetPushEnabled(true);

        Assert.Equal((0, false, false), (switches, SaveRequested, log.Has("push_disabled")));
    }

    [Fact]
    public void SwitchingPushOffTellsTheScreensAndAnalyticsAndHoldsBackWhatMayBeDisabled()
    {
        StartLegacy(Fixture.DataSet([Record("may", delay: 30), Record("must", delay: 40, canBeDisabled: false)], [Slot(0, 120)]));
        var switches = new List<bool>();
        EventManager.Subscribe<Notification_Switch>(this, e => switches.Add(e.Enabled));
        using var log = new LogCapture();

        Controller.SetPushEnabled(false);
        EventManager.Fire(new State_AppFocus(false));

        Assert.Equal([false], switches);
        Assert.True(log.Has("push_disabled"));
        // A payload without "must" is kept whole in the list, so a failure shows what was posted
        // instead.
        Assert.Equal(["must"], Centre.Pending.Select(n => n.Payload).Select(p => p.Contains("\"must\"", StringComparison.Ordinal) ? "must" : p));
    }

    [Fact]
    public void SwitchingOnWithTheDeviceOffOpensTheSettingsEachTimeAndRemembersTheFirst()
    {
        Centre.Permission = false;
        Controller.SetDeviceNotificationsEnabled(false);
        using var log = new LogCapture();
        // Push has to go off first, because switching it on while it is on does nothing.
        Controller.SetPushEnabled(false);
        ForgetSaveRequest();

        Controller.SetPushEnabled(true);
        Assert.True(Saved.push_requested);
        Controller.SetPushEnabled(false);
        Controller.SetPushEnabled(true);

        // Each of the two switches to on leaves one device line in the log, so the settings open
        // again even though push_requested was already set by the first.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("[OrvexDevice]", StringComparison.Ordinal)));
        Assert.True(SaveRequested);
    }

    [Fact]
    public void LosingFocusPostsTheBatchAndRegainingItRemovesIt()
    {
        EventManager.Fire(new State_AppFocus(false));
        // The manual clock has not moved since noon, so the fire times are exactly the records'
        // delays.
        Assert.Equal([30.0, 40.0], Centre.Pending.Select(n => (n.FireTimeUtc - Noon).TotalMinutes));

        EventManager.Fire(new State_AppFocus(true));

        Assert.Empty(Centre.Pending);
    }

    /// <summary>
    /// The game state made again in the same process: its controller alone answers the focus, the old one left
    /// nothing listening. The old one has posted once before, so its identifiers run on and would not replace the new ones'.
    /// </summary>
    [Fact]
    public void AReloadedGameMakesItsOwnControllerAndOnlyItPostsAtAFocusLoss()
    {
        var before = Controller;
        EventManager.Fire(new State_AppFocus(false));
        EventManager.Fire(new State_AppFocus(true));

        StartLegacy();
        EventManager.Fire(new State_AppFocus(false));

        Assert.NotSame(before, Controller);
        // One pair of times, not two: a controller from the earlier game that still listened would
        // add 30 and 40 once more.
        Assert.Equal([30.0, 40.0], Centre.Pending.Where(IsLegacy).Select(n => (n.FireTimeUtc - Noon).TotalMinutes));
    }

    /// <summary>The first record's channel has no texts: it is logged and left out, and the one after it still goes out.</summary>
    [Fact]
    public void ANotificationThatCannotBePostedIsSkippedAndTheRestArePosted()
    {
        // The record that fails is listed first and is due first, so the second can only be posted
        // if the batch goes on.
        StartLegacy(Fixture.DataSet([Record("boost", delay: 10, channel: "Boosters"), Record("lives", delay: 30)], [Slot(0, 120)]));
        using var log = new LogCapture();

        EventManager.Fire(new State_AppFocus(false));

        var posted = Assert.Single(Centre.Pending, IsLegacy);
        Assert.Contains("\"lives\"", posted.Payload, StringComparison.Ordinal);
        Assert.Contains(log.Errors, l => l.Contains("[NotificationControllerLegacy] Notification boost was not posted", StringComparison.Ordinal));
    }

    /// <summary>
    /// The focus loss as the engine delivers it: a failure thrown out of the posting would reach the engine log as an
    /// exception, which the game takes as fatal (its pop-up, game time stopped) at every loss of focus.
    /// </summary>
    [Fact]
    public void AFocusLossWithANotificationThatCannotBePostedStaysClearOfTheFatalPath()
    {
        StartLegacy(Fixture.DataSet([Record("boost", delay: 10, channel: "Boosters"), Record("lives", delay: 30)], [Slot(0, 120)]));
        using var log = new LogCapture();

        Test.World.SetFocus(false);

        // The skipped record is still logged as an error; only an entry at the exception level
        // would set off the fatal handling.
        Assert.Empty(log.At(Velmora.Engine.LogLevel.Exception));
        Assert.Contains(Centre.Pending, n => IsLegacy(n) && n.Payload.Contains("\"lives\"", StringComparison.Ordinal));
    }

    [Fact]
    public void DeliveryAndOpeningAreReportedWithTheRecordsId()
    {
        // The centre has one receiver: the live controller, made in every configuration, takes it at its post-load,
        // after the older one's Init, so the older receiver is put back to hear its own reports.
        OrvexNotificationCenter.Instance.Delegate = new NotificationControllerLegacy.NotificationReceiveDelegate();
        EventManager.Fire(new State_AppFocus(false));
        using var log = new LogCapture();

        // 31 minutes pass the first record's 30 but not the second's 40, so only "lives" is
        // delivered and clicked. The frames run afterwards let the centre deliver and the reports
        // go out.
        Clock.Advance(TimeSpan.FromMinutes(31));
        Test.RunFrames(2);
        Assert.True(Centre.Click(Centre.Shown.First(IsLegacy).Id));
        Test.RunFrames(2);

        Assert.True(log.Has("push_recieved"));
        Assert.True(log.Has("push_appluanched"));
        Assert.True(log.Has("id : lives"));
    }

    [Fact]
    public void ANotificationWithoutTheIdIsNotReported()
    {
        using var log = new LogCapture();
        var notification = OrvexNotification.Reported("7");
        notification.DeveloperPayload = new Dictionary<string, object> { ["Other"] = "x" };

        // The receiver is called directly, once with a payload that lacks the id and once with no
        // payload set. Neither may throw or report.
        new NotificationControllerLegacy.NotificationReceiveDelegate().OnNotificationClick(notification);
        new NotificationControllerLegacy.NotificationReceiveDelegate().OnNotificationReceive(OrvexNotification.Reported("8"));

        Assert.False(log.Has("push_"));
    }

    [Fact]
    public void StartingMakesEveryChannelOncePerFrameInTheCurrentLanguage()
    {
        // The channels are made by a run spread over frames, one in each, so the two of this set
        // need some frames before they can be counted.
        Test.RunFrames(3);

        Assert.Equal(["Lives", "Rewards"], Centre.Channels.Select(c => c.Name).Order());
        Assert.Equal("English", Saved.lang);
    }

    [Fact]
    public void TwoLanguageChangesInAFrameLeaveOneRunForTheLast()
    {
        Test.RunFrames(3);

        LocalizationManager.CurrentLanguage = "Russian";
        EventManager.Fire(new Settings_LanguageChange());
        LocalizationManager.CurrentLanguage = "German";
        // No frame passes between the two changes, so the run for Russian is replaced before it
        // can go on. Had both run, or the first won, Russian names could be left among the
        // channels.
        EventManager.Fire(new Settings_LanguageChange());
        Test.RunFrames(3);

        Assert.Equal(["Belohnungen", "Leben"], Centre.Channels.Select(c => c.Name).Order());
        Assert.Equal("German", Saved.lang);
    }

    [Fact]
    public void AResetRemovesWhatIsPendingAndTheChannels()
    {
        // Gives the reset something to remove: posted notifications together with their channels.
        EventManager.Fire(new State_AppFocus(false));

        Controller.Reset();

        Assert.Empty(Centre.Pending);
        Assert.Empty(Centre.Channels);
    }

    [Fact]
    public void AWonLevelChecksThePermissionAgainAndASandboxLevelDoesNot()
    {
        _ = Controller.IsPermissionUpdated;

        // The last argument marks a sandbox level. That case goes first, while the flag is down,
        // so the true after the second event can only come from the ordinary level.
        EventManager.Fire(new Level_End(true, false, true));
        Assert.False(Controller.IsPermissionUpdated);

        EventManager.Fire(new Level_End(true, false, false));
        Assert.True(Controller.IsPermissionUpdated);
    }

    /// <summary>Each post draws again among the records of the id; over many posts both texts show.</summary>
    [Fact]
    public void EachPostPicksOneOfTheRecordsVariants()
    {
        // Both records share one id, so they end up as variants under a single dictionary key.
        var set = Fixture.DataSet([Record("lives", title: "Fixture/Title"), Record("lives", title: "Fixture/Text")]);
        var record = set.DataSet!.NotificationsDictionary["lives"];
        var titles = new HashSet<string?>();

        // If the draw is even, the chance that 64 posts all show the same text is 2 in 2 to the
        // power of 64, so the test does not depend on luck in practice.
        for (int post = 0; post < 64; post++)
        {
            Controller.SendConfiguredNotification(new ScheduledNotificationData(record, Noon.AddHours(1)));
            // Relies on the newest post being the last in the pending list.
            titles.Add(Centre.Pending[^1].Title);
        }

        Assert.Equal(["Come back", "Hello"], titles.Order());
    }
}
