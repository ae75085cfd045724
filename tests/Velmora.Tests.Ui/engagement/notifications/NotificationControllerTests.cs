/*
 * Checks what the notification generators plan from the game's state and how the controller reacts
 * to losing focus and to a reload. The constructor installs an environment with a manual clock and
 * then starts the game on that same clock. Some tests call a generator directly with a
 * configuration taken from the game's content and compare the planned times; others report a loss
 * of focus and look at what is pending in the notification centre.
 */
using Corvane.Tools;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static game.EnumNotificationsType;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The controller and the game's generators on the built-in content, on a clock and zone the test sets.</summary>
public sealed class NotificationControllerTests : GameStateTest
{
    /// <summary>
    /// Thirteen hours ahead of UTC puts noon UTC on the player's next calendar day, which the daily
    /// bonus test depends on.
    /// </summary>
    private readonly ManualClock clock = new() { ZoneOffset = TimeSpan.FromHours(13) };

    public NotificationControllerTests()
    {
        // Set before Start, so that the game already finds this clock and data folder, and no
        // network time, while it starts.
        GameEnvironment.Use(Test.World, new GameEnvironment { DataFolder = Test.DataPath, Clock = clock, RequestNetworkTime = Offline });
        Start(clock);
    }

    private static NotificationController Notifications => NotificationController.Instance!;

    private static LivesController Lives => LivesController.Instance!;

    /// <summary>
    /// A new instance at each read, so two calls within a test share the clock and the game's state
    /// but nothing kept in the generator.
    /// </summary>
    private LegacyNotificationLoad Generators => new(clock);

    /// <summary>
    /// Takes the setting from the handler the game has loaded, and so relies on the content having
    /// one for the given type.
    /// </summary>
    private static ConfNotification Conf(EnumNotificationsType type) =>
        new(Ioc.Get<IGeneralHandlerCollection>()!.GetHandler<NotificationHandler>()!.GetNotificationSettingFor(type)!, 0);

    /// <summary>
    /// Moves progress far enough for the daily bonus to be unlocked.
    /// </summary>
    private static void PassTheLocks() => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 5));

    /// <summary>
    /// A life takes 1800 seconds to come back and they return one after another, so five missing
    /// lives give 5 x 1800 = 9000.
    /// </summary>
    public static TheoryData<int, int?> LivesTimes => new()
    {
        // lives taken from five, seconds until the notification (none: nothing to wait for)
        { 0, null },
        { 1, 1800 },
        { 5, 9000 },
    };

    [Theory]
    [MemberData(nameof(LivesTimes))]
    public void TheLivesNotificationComesWhenTheLastMissingLifeIsBack(int taken, int? seconds)
    {
        PassTheLocks();
        for (int i = 0; i < taken; i++)
            Lives.DropLive();

        var planned = Generators.LivesNotification(Conf(LivesRestore));

        // A null plan stays null through the query. Otherwise Single requires one notification,
        // however many lives are missing.
        Assert.Equal(seconds, planned?.Select(p => (int?)(p.UtcTimePush - clock.UtcNow).TotalSeconds).Single());
    }

    [Fact]
    public void TheDailyBonusNotificationWaitsForItsUnlockThenComesAtTheNextUtcMidnightWhateverTheLocalDay()
    {
        Assert.Null(Generators.DailyBonusNotifications(Conf(DailyBonus)));
        PassTheLocks();
        // 12:00 UTC is already 01:00 of the next day for the player.
        Assert.NotEqual(clock.UtcNow.Date, ((IDeviceClock)clock).ToLocal(clock.UtcNow).Date);

        var planned = Assert.Single(Generators.DailyBonusNotifications(Conf(DailyBonus))!);

        // At 12:00 UTC this midnight is twelve hours away. A plan counted from the player's local
        // date, already the next day, would come a day later.
        Assert.Equal(clock.UtcNow.Date.AddDays(1), planned.UtcTimePush);
    }

    [Fact]
    public void OutsideAHotelSceneNoDeliveryIsTold()
    {
        Assert.Null(Velmora.Game.HotelConfig.Instance);
        Assert.Null(Generators.UpgradesNotifications(Conf(Delivery)));
    }

    [Fact]
    public void AHotelIncomeOnItsWayIsToldAtItsEndAndOneCollectedIsNot()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 1, 0));
        var incomes = ProgressController.Instance!.Incomes;
        // Reaching the location's first level must have set its income timer going; the test needs
        // that timer both for the expected time and to stop it later.
        Assert.True(incomes.TryGetIncomeTimer(0, 1, out var running));

        var planned = Generators.HotelIncomeNotifications(Conf(HotelIncome))!;

        Assert.Contains(clock.UtcNow + running.TimeLeft.Span, planned.Select(p => p.UtcTimePush));
        Assert.Single(planned.Select(p => p.Title).Distinct());
        // Stopping one timer must remove that one notification and leave the others, hence the
        // expected length of one less.
        running.Stop();
        Assert.Equal(planned.Length - 1, Generators.HotelIncomeNotifications(Conf(HotelIncome))!.Length);
    }

    [Fact]
    public void LosingFocusPlansAlsoWithPushSwitchedOff()
    {
        PassTheLocks();
        Lives.DropLive();
        Notifications.Permission!.SetPushEnabled(false, false);
        Assert.False(Notifications.PushEnabled);

        GameState.Instance!.OnAppFocus(false);

        // The push switch does not hold back this planning: a missing life is enough for something
        // to be pending.
        Assert.NotEmpty(StandInNotificationCentre.Current.Pending);
    }

    [Fact]
    public void ASecondGeneratorForAGameTypeIsRefusedWithTheSchedulersLine()
    {
        using var log = new LogCapture();

        // The game registered its own generator for this type while starting, so this one is the
        // second.
        Notifications.AddHandlerNotification(LivesRestore, _ => null);

        // The first letter of the expected text is a Cyrillic one that looks like a Latin C; typed
        // in Latin, it would no longer match.
        Assert.Contains(log.Errors, line => line.Contains("Сonfirmation selection conditions have been added for EnumNotificationsType: LivesRestore !!!", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPlayerKeepsTheChannelsLanguageAndADeviceThatNeverStoredTheNextViewGivesTheMinimum()
    {
        // The language reaches the saved state some frames after the start, so it is waited for.
        Test.RunUntil(() => GameState.Instance!.ToData.notification.lang == LocalizationManager.CurrentLanguageCode, what: "the channels language");

        // DateTime.MinValue is how the controller reports a missing value; the next line checks
        // that nothing was stored under the key.
        Assert.Equal(DateTime.MinValue, Notifications.LastViewPermission);
        Assert.False(new DateTimePrefs(NotificationController.LastViewPermissionKey).Value.HasValue);
    }

    [Fact]
    public void AReloadOfTheControllersKeepsTheControllerAndItsStateAndCancelsWhatWasPlanned()
    {
        PassTheLocks();
        Lives.DropLive();
        var controller = Notifications;
        Notifications.Permission!.SetPushEnabled(false, false);
        GameState.Instance!.OnAppFocus(false);
        Assert.NotEmpty(StandInNotificationCentre.Current.Pending);

        GameState.Instance!.Reload();

        Assert.Same(controller, Notifications);
        Assert.False(Notifications.PushEnabled);
        Assert.Empty(StandInNotificationCentre.Current.Pending);
        // A second loss of focus shows that the controller can still plan after the reload, not
        // merely that its list was emptied.
        GameState.Instance!.OnAppFocus(false);
        Assert.NotEmpty(StandInNotificationCentre.Current.Pending);
    }
}
