using System.Text.Json;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.StatistControl;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>
/// The whole road on the built-in content: a player with lives to wait for and the daily bonus open leaves the
/// game, the notifications wait in the desktop's centre, one is delivered, and what it counted outlives a restart.
/// The world is given the game's clock too, so that the centre and the platform read the time the test sets.
/// </summary>
public sealed class NotificationFlowTests : GameStateTest
{
    private readonly ManualClock Clock = new();

    public NotificationFlowTests()
    {
        GiveTheClock(Test.World);
        Start(Clock);
    }

    private void GiveTheClock(World world) =>
        GameEnvironment.Use(world, new GameEnvironment { DataFolder = world.PersistentDataPath, Clock = Clock, RequestNetworkTime = Offline });

    /// <summary>The game saved, closed and started again in a new process on the same files.</summary>
    private void Restart() => Reopen(Clock, GiveTheClock);

    private static DataGame Saved() => GameState.Instance!.ToData;

    /// <summary>The player's clock is three hours ahead of UTC: 15:00 when the test starts at noon UTC.</summary>
    private static readonly TimeSpan Zone = TimeSpan.FromHours(3);

    private static StandInNotificationCentre Centre => StandInNotificationCentre.Current;

    private void StartWithThreeLivesPastTheDailyBonusLock()
    {
        Clock.ZoneOffset = Zone;
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 5));
        LivesController.Instance!.DropLive();
        LivesController.Instance!.DropLive();
        Restart();
        // The first hotel's income starts complete at the start; a second later it no longer counts as on its way.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Test.RunFrames(1);
        Assert.False(ConfsController.Instance!.IsLocked(LegacyNotificationLoad.DailyBonusLockId, false));
        Assert.Equal(3, LivesController.Instance!.Lives);
    }

    private static EnumNotificationsType TypeOf(StandInNotification notification) =>
        (EnumNotificationsType)JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(notification.Payload)![NotificationInfo.DeveloperTypeId].GetInt32();

    private static (EnumNotificationsType Type, DateTime Fire, Dictionary<string, JsonElement> Payload)[] Pending() => Centre.Pending
        .Select(n => (TypeOf(n), n.FireTimeUtc, JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(n.Payload)!))
        .OrderBy(p => p.FireTimeUtc)
        .ToArray();

    [Fact]
    public void LosingFocusPlansLivesAndDailyBonusAtCorrectedTimesAndRegainingItCancelsThem()
    {
        StartWithThreeLivesPastTheDailyBonusLock();
        DateTime now = Clock.UtcNow;

        GameState.Instance!.OnAppFocus(false);

        // A hotel's income on its way comes too; this road is about the lives and the bonus.
        var pending = Pending().Where(p => p.Type is EnumNotificationsType.LivesRestore or EnumNotificationsType.DailyBonus).ToArray();
        // Two missing lives take an hour: 16:00 for the player, inside the window. The bonus's UTC midnight is 03:00
        // for the player, before the window: it waits for 09:00.
        Assert.Equal(
            [(EnumNotificationsType.LivesRestore, now.AddHours(1)), (EnumNotificationsType.DailyBonus, now.Date.AddDays(1).AddHours(9) - Zone)],
            pending.Select(p => (p.Type, p.Fire)));
        Assert.All(pending, p => Assert.Equal(0, p.Payload[NotificationInfo.DeveloperIndexInfo].GetInt32()));
        // The payload keeps the time first planned, before the window moved it.
        Assert.Equal(new DateTimeOffset(now.Date.AddDays(1)).ToUnixTimeSeconds(), pending[1].Payload[NotificationInfo.DeveloperDate].GetInt64());

        GameState.Instance!.OnAppFocus(true);

        Assert.Empty(Centre.Pending);
    }

    /// <summary>Planned from a moment with a part of a second, the bonus still comes at the window's opening, not a second before it.</summary>
    [Fact]
    public void TheDailyBonusPlannedFromAMomentWithAFractionOfASecondFiresNoEarlierThanNineLocal()
    {
        StartWithThreeLivesPastTheDailyBonusLock();
        Clock.Advance(TimeSpan.FromMilliseconds(300));
        DateTime opening = Clock.UtcNow.Date.AddDays(1).AddHours(9) - Zone;

        GameState.Instance!.OnAppFocus(false);

        var bonus = Pending().Single(p => p.Type == EnumNotificationsType.DailyBonus);
        Assert.InRange(bonus.Fire, opening, opening.AddSeconds(1));
    }

    [Fact]
    public void ADeliveredNotificationMovesItsTextOnCountsItsDayReportsAndSavesAndARestartKeepsThat()
    {
        StartWithThreeLivesPastTheDailyBonusLock();
        DateTime localDay = Clock.UtcNow.Add(Zone).Date;
        GameState.Instance!.OnAppFocus(false);

        Clock.Advance(TimeSpan.FromMinutes(61));
        Test.RunUntil(() => Centre.Shown.Count > 0, what: "the lives notification's delivery");
        // The report reaches the game through the main thread's queue, on a later frame.
        Test.RunUntil(() => Saved().notification_send_info.Count > 0, what: "the delivery report");

        Assert.Equal([EnumNotificationsType.LivesRestore], Centre.Shown.Select(TypeOf));
        Assert.Contains(EnumNotificationsType.DailyBonus, Pending().Select(p => p.Type));
        AssertCounted(Saved(), localDay);
        Test.RunUntilWritten(() => HeadlessGame.ReadSave(SavePath)?.notification_send.Count > 0, TestHost.DefaultFrameLimit, "the save after the delivery");
        AssertCounted(HeadlessGame.ReadSave(SavePath)!, localDay);
        Test.RunUntil(() => SpooledEvents.In(Test.DataPath).Any(IsLivesSendingPush), what: "the delivery's statistics event");

        Clock.Restart(TimeSpan.FromMinutes(5));
        Restart();

        AssertCounted(Saved(), localDay);
    }

    private static void AssertCounted(DataGame save, DateTime localDay)
    {
        var index = Assert.Single(save.notification_send);
        Assert.Equal((EnumNotificationsType.LivesRestore, 1), (index.type, index.count));
        var day = Assert.Single(save.notification_send_info);
        Assert.Equal((new DateTimeOffset(DateTime.SpecifyKind(localDay, DateTimeKind.Utc)).ToUnixTimeSeconds(), 1, EnumNotificationsType.LivesRestore),
            (day.send_time, day.number_send_per_day, day.type));
    }

    private static bool IsLivesSendingPush(JsonElement payload) =>
        SpooledEvents.Name(payload) == "sv_notifications"
        && payload.GetProperty("action").GetInt32() == 0
        && payload.GetProperty("type").GetInt32() == (int)EnumNotificationsType.LivesRestore;
}
