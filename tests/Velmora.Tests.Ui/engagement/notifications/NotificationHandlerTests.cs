/*
 * Checks the notification handler built from a general configuration: which setting a type gets,
 * its daily limit, the sending window and the debug list. Handler writes the given settings into a
 * bundle, points the global ConfigsGame.Configs at it and then constructs the handler from a
 * configuration that names the settings only by id. The log capture shows which problems the
 * handler reports instead of throwing. The last test takes the generated content bundle instead
 * and compares its text keys with the term files on disk.
 */
using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The notification rules read from the general configuration: settings by type, the window and the limits.</summary>
public sealed class NotificationHandlerTests : IDisposable
{
    /// <summary>
    /// Ids count up from here in listing order, so the second setting of a test is 0x10000101.
    /// </summary>
    private const uint FirstSettingId = 0x10000100;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the host and the log start afresh every
    /// time.
    /// </summary>
    private readonly TestHost test = new(drawList: false);
    private readonly LogCapture log = new();

    /// <summary>
    /// Releases in the reverse order of creation, so the host is still there while the log capture
    /// lets go.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// The keys are built from type and index, as in "Delivery/t0" and "Delivery/b0", so a test can
    /// tell from a title which setting and which text it came from.
    /// </summary>
    private static ConfNotificationSetting Setting(EnumNotificationsType type, uint dailyLimit = 1, int texts = 2) => new()
    {
        type = type,
        daily_limit = dailyLimit,
        info_notification = Enumerable.Range(0, texts).Select(i => new ConfNotificationInfo { title_key = $"{type}/t{i}", text_key = $"{type}/b{i}" }).ToList(),
    };

    /// <summary>The handler over a store holding the settings, all listed in order, under the given window.</summary>
    private static NotificationHandler Handler(string from = "09:00:00", string before = "21:00:00", params ConfNotificationSetting[] settings)
    {
        var writer = new BundleWriter();
        var listed = new List<uint>();
        foreach (var setting in settings)
        {
            // The id comes from the count and not from the type, so two settings of one type still
            // get separate entries in the bundle.
            uint id = FirstSettingId + (uint)listed.Count;
            writer.Raw(id, null, setting);
            listed.Add(id);
        }
        // The handler's configuration holds bare ids, so the store that resolves them has to be in
        // place before the constructor runs.
        ConfigsGame.Configs = BundleStores.Open(writer.Build());
        return new NotificationHandler(new ConfNotifications
        {
            silence_time_from = from,
            silence_time_before = before,
            cooldown = 45,
            daily_imit = 2,
            notifications = listed,
        });
    }

    [Fact]
    public void EachTypeFindsItsSettingAndItsDailyLimit()
    {
        var handler = Handler(settings: [Setting(EnumNotificationsType.LivesRestore, 2), Setting(EnumNotificationsType.Delivery, 4)]);

        Assert.Equal(EnumNotificationsType.Delivery, handler.GetNotificationSettingFor(EnumNotificationsType.Delivery)!.type);
        // The limits 2 and 4 differ from each other and belong to the settings; the overall limit
        // checked next comes from the configuration itself.
        Assert.Equal((2, 4), (handler.GetDailyLimitForType(EnumNotificationsType.LivesRestore), handler.GetDailyLimitForType(EnumNotificationsType.Delivery)));
        Assert.Equal((45, 2), (handler.Cooldown, handler.DailyLimit));
        Assert.Empty(handler.Channels);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ATypeWithoutSettingHasNoneAndNoDailyAllowance()
    {
        var handler = Handler(settings: [Setting(EnumNotificationsType.LivesRestore)]);
        Assert.Null(handler.GetNotificationSettingFor(EnumNotificationsType.HotelIncome));
        // A missing setting gives a limit of zero and no exception, so a caller can compare
        // against it without a null check.
        Assert.Equal(0, handler.GetDailyLimitForType(EnumNotificationsType.HotelIncome));
    }

    [Fact]
    public void OfTwoSettingsOfOneTypeTheFirstListedStandsAndTheSecondIsLogged()
    {
        var handler = Handler(settings: [Setting(EnumNotificationsType.DailyBonus, 3), Setting(EnumNotificationsType.DailyBonus, 8)]);

        Assert.Equal(3, handler.GetDailyLimitForType(EnumNotificationsType.DailyBonus));
        // The second setting is dropped, not merged: the limit stays 3, the 8 is lost, and the
        // type has one entry.
        Assert.Single(handler.notificationInfos);
        Assert.Contains("[NotificationHandler] ConfNotificationSetting with type DailyBonus already exists!", Assert.Single(log.Errors));
    }

    /// <summary>
    /// A start may equal its end, and both lie within a single day. "0.07:00:00" is accepted
    /// because its day part is zero, which leaves plain seven o'clock.
    /// </summary>
    public static TheoryData<Case<(string From, string Before, TimeSpan Start, TimeSpan End)>> ServableWindows =>
        Case.Table<(string, string, TimeSpan, TimeSpan)>(new()
        {
            ["hours, minutes and seconds"] = ("09:00:00", "21:00:00", TimeSpan.FromHours(9), TimeSpan.FromHours(21)),
            ["hours and minutes"] = ("08:30", "20:15", new TimeSpan(8, 30, 0), new TimeSpan(20, 15, 0)),
            ["a leading day count of zero"] = ("0.07:00:00", "23:59:59", TimeSpan.FromHours(7), new TimeSpan(23, 59, 59)),
            ["from midnight"] = ("00:00", "00:01", TimeSpan.Zero, TimeSpan.FromMinutes(1)),
            ["one moment, a start equal to its end"] = ("12:00", "12:00", TimeSpan.FromHours(12), TimeSpan.FromHours(12)),
            ["fractions of a second"] = ("09:00:00.5", "21:00:00.25", new TimeSpan(0, 9, 0, 0, 500), new TimeSpan(0, 21, 0, 0, 250)),
        });

    [Theory]
    [MemberData(nameof(ServableWindows))]
    public void AWindowThatStartsBeforeItEndsIsReadInAnyDeviceLanguage(Case<(string From, string Before, TimeSpan Start, TimeSpan End)> row)
    {
        // The cultures write numbers and dates differently; German, for one, has a decimal comma
        // where the rows with fractions have a point. The configured text must give the same
        // window under each.
        foreach (string culture in new[] { "en-US", "de-DE", "fa-IR", "ar-SA" })
        {
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                // No settings are passed, so an error in the log could only come from reading the
                // window.
                var handler = Handler(row.Data.From, row.Data.Before);
                Assert.True(handler.HasSendingWindow, culture);
                Assert.Equal((row.Data.Start, row.Data.End), (handler.SilenceTimeFrom, handler.SilenceTimeBefore));
            }
            finally
            {
                // The culture belongs to the running thread, so it is put back even after a failed
                // assertion; otherwise later tests could inherit it.
                CultureInfo.CurrentCulture = previous;
            }
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A text can parse as a TimeSpan and still be no time of day: "9" means nine days and
    /// "1.02:00" means 26 hours. The equal-ends row above is served, while one second more on the
    /// start is refused.
    /// </summary>
    public static TheoryData<Case<(string From, string Before, string Error)>> UnservableWindows =>
        Case.Table<(string, string, string)>(new()
        {
            ["over midnight, as the configuration once shipped"] = ("22:00:00", "09:00:00", "the window start '22:00:00' is later than its end '09:00:00'"),
            ["a start one second after its end"] = ("12:00:01", "12:00", "the window start '12:00:01' is later than its end '12:00'"),
            ["a start that is no time"] = ("nine", "21:00", "the window start 'nine' is no time of day"),
            ["an end that is no time"] = ("09:00", "21h00", "the window end '21h00' is no time of day"),
            ["a bare number reads as days"] = ("9", "21:00", "the window start '9' is no time of day"),
            ["an end beyond the day"] = ("09:00", "1.02:00", "the window end '1.02:00' is no time of day"),
            ["a negative start"] = ("-01:00", "21:00", "the window start '-01:00' is no time of day"),
            ["an hour past 23"] = ("09:00", "25:00", "the window end '25:00' is no time of day"),
            ["empty texts"] = ("", "", "the window start '' is no time of day"),
        });

    [Theory]
    [MemberData(nameof(UnservableWindows))]
    public void AWindowThatCannotBeServedIsLoggedOnceAndAcceptsNoTime(Case<(string From, string Before, string Error)> row)
    {
        var handler = Handler(row.Data.From, row.Data.Before, Setting(EnumNotificationsType.LivesRestore));

        Assert.False(handler.HasSendingWindow);
        // Both ends fall back to zero, which is also how midnight reads, so callers have to ask
        // HasSendingWindow and not judge by the times.
        Assert.Equal((TimeSpan.Zero, TimeSpan.Zero), (handler.SilenceTimeFrom, handler.SilenceTimeBefore));
        Assert.Contains($"[NotificationHandler] {row.Data.Error}; no notification will be planned", Assert.Single(log.Errors), StringComparison.Ordinal);
        // A refused window stops the planning only; the settings are still read and can be looked
        // up.
        Assert.NotNull(handler.GetNotificationSettingFor(EnumNotificationsType.LivesRestore));
    }

    [Fact]
    public void TheDebugListHoldsEveryTextOfEveryTypeDueNow()
    {
        var handler = Handler(settings: [Setting(EnumNotificationsType.Delivery, texts: 3), Setting(EnumNotificationsType.HotelIncome, texts: 1)]);
        var now = new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc);

        var list = handler.GetDebugNotifications(now);

        Assert.Equal(["Delivery/t0", "Delivery/t1", "Delivery/t2", "HotelIncome/t0"], list.Select(n => n.Title));
        // The index restarts at 0 for each type. The cast unboxes, so the payload of a
        // notification made here must hold an int; a boxed long would throw.
        Assert.Equal([0, 1, 2, 0], list.Select(n => (int)n.DeveloperPayload[NotificationInfo.DeveloperIndexInfo]));
        Assert.All(list, n => Assert.Equal((now, false), (n.UtcTimePush, n.Repeats)));
    }

    [Fact]
    public void TheShippedRulesServeTheGeneratedTypesWithTranslatedTexts()
    {
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        // Goes through the handler collection, so the shipped configuration is found and wired as
        // a whole and not assembled by the test.
        var handler = new GeneralHandlerCollection(ConfigsGame.Configs).GetHandler<NotificationHandler>()!;

        Assert.True(handler.HasSendingWindow);
        Assert.Equal((TimeSpan.FromHours(9), TimeSpan.FromHours(21), 60, 3), (handler.SilenceTimeFrom, handler.SilenceTimeBefore, handler.Cooldown, handler.DailyLimit));
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "terms");
        var languages = TermDocument.Load(Path.Combine(folder, "main.json")).Languages.Select(l => l.Code).ToArray();
        // A term may occur in more than one file. Grouping keeps the first, where a plain
        // ToDictionary would throw on the second.
        var terms = Directory.GetFiles(folder, "*.json").SelectMany(file => TermDocument.Load(file).Terms)
            .GroupBy(t => t.Term).ToDictionary(g => g.Key, g => g.First());
        foreach (var type in new[] { EnumNotificationsType.LivesRestore, EnumNotificationsType.HotelIncome, EnumNotificationsType.Delivery, EnumNotificationsType.DailyBonus })
        {
            var setting = handler.GetNotificationSettingFor(type)!;
            // With a single text, moving on after a delivery would bring the same words every
            // time.
            Assert.True(setting.info_notification.Count >= 2, $"{type} has fewer than two texts");
            Assert.True(setting.daily_limit > 0, $"{type} may never be sent");
            var keys = setting.info_notification.SelectMany(pair => new[] { pair.title_key, pair.text_key });
            // A key without any term fails as well, because the dictionary lookup throws. The
            // languages required are those that main.json lists.
            Assert.All(keys, key => Assert.All(languages, code => Assert.False(string.IsNullOrEmpty(terms[key].GetTranslation(code)), $"'{key}' has no {code} text")));
        }
        Assert.Empty(log.Errors);
    }
}
