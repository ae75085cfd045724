using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>
/// Notification rules over a configuration store of their own in a headless world: one setting per type with two
/// texts, a window, a cooldown and a daily type limit, and a device clock in a zone the test chooses.
/// </summary>
public sealed class NotificationRules : IDisposable
{
    public static readonly EnumNotificationsType[] Types =
        [EnumNotificationsType.LivesRestore, EnumNotificationsType.HotelIncome, EnumNotificationsType.Delivery, EnumNotificationsType.DailyBonus];

    /// <summary>Far from UTC on both sides, so that a local date and a UTC date of one moment differ in one zone or the other.</summary>
    public static readonly TimeZoneInfo[] Zones = [ManualClock.FixedZone(TimeSpan.FromHours(13)), ManualClock.FixedZone(TimeSpan.FromHours(-11))];

    private readonly TestHost test = new();

    public ManualClock Clock { get; } = new();

    public NotificationData Data { get; } = new();

    public void Dispose()
    {
        ConfigsGame.Configs = null;
        test.Dispose();
    }

    /// <summary>The device's local time now; tests state times as the player's wall clock shows them.</summary>
    public void SetLocalNow(TimeZoneInfo zone, DateTime local)
    {
        Clock.TimeZone = zone;
        Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
    }

    public DateTime Local(DateTime utc) => ((IDeviceClock)Clock).ToLocal(utc);

    /// <summary>The handler over the given rules; every type's own daily limit is <paramref name="typeLimit"/> unless listed.</summary>
    public NotificationHandler Handler(string from = "09:00", string before = "21:00", uint cooldown = 60, uint dailyTypes = 4,
        uint typeLimit = 5, IReadOnlyDictionary<EnumNotificationsType, uint>? typeLimits = null)
    {
        var bundle = new BundleWriter();
        var ids = new List<uint>();
        for (int i = 0; i < Types.Length; i++)
        {
            uint id = 0x30000001u + (uint)i;
            ids.Add(id);
            bundle.Raw(id, null, new ConfNotificationSetting
            {
                type = Types[i],
                priority = 1,
                daily_limit = typeLimits?.GetValueOrDefault(Types[i], typeLimit) ?? typeLimit,
                info_notification = [Texts(Types[i], 1), Texts(Types[i], 2)],
            });
        }
        ConfigsGame.Configs = BundleStores.Open(bundle.Build());
        return new NotificationHandler(new ConfNotifications
        {
            daily_imit = dailyTypes,
            silence_time_from = from,
            silence_time_before = before,
            cooldown = cooldown,
            notifications = ids,
        });
    }

    public static NotificationInfo Candidate(EnumNotificationsType type, int priority, DateTime utc) =>
        new(type, priority, utc, "body", "title", false, null);

    private static ConfNotificationInfo Texts(EnumNotificationsType type, int number) =>
        new() { title_key = $"Test/{type}/Title{number}", text_key = $"Test/{type}/Text{number}" };
}
