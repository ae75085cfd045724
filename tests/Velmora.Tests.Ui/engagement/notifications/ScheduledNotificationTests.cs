/*
 * Drives a ScheduledNotification with fake generators and checks what it passes to them and what
 * it hands back. Scheduler registers one Noting generator for each type it is given.
 * GetNotifications then calls the generators, and each call leaves a type and text index in asked
 * and returns one notification. The tests read asked to see who was called, and the returned plan
 * to see what survived correction. The clock stands at 10:00 UTC, so a generator that plans one
 * hour ahead means 11:00.
 */
using game;
using Velmora.State;
using Velmora.Tests.Harness;
using static game.EnumNotificationsType;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The scheduler: which generators it calls, with which text, and what it hands on.</summary>
public sealed class ScheduledNotificationTests : IDisposable
{
    private readonly NotificationRules rules = new();
    private readonly List<(EnumNotificationsType Type, int Index)> asked = [];

    public ScheduledNotificationTests() => rules.SetLocalNow(TimeZoneInfo.Utc, new DateTime(2026, 3, 10, 10, 0, 0));

    public void Dispose() => rules.Dispose();

    /// <summary>A generator that notes what it was given and plans one notification an hour on per call.</summary>
    private Func<ConfNotification, NotificationInfo[]?> Noting(EnumNotificationsType type, int hours = 1) => conf =>
    {
        // Noted when the scheduler calls, not when the generator is registered, so asked holds the
        // real call order and the IndexInfo as it stood at that moment.
        asked.Add((type, conf.IndexInfo));
        return [NotificationUtils.CreatNotification(conf, rules.Clock.UtcNow.AddHours(hours), false, null)];
    };

    private ScheduledNotification Scheduler(params EnumNotificationsType[] types)
    {
        var scheduler = new ScheduledNotification(rules.Handler(), rules.Data, rules.Clock);
        foreach (var type in types)
            scheduler.AddHandlerNotification(type, Noting(type));
        return scheduler;
    }

    /// <summary>
    /// With two texts the index moves one on and wraps: 0 gives 1, and 1 gives 0. A stored 5 lies
    /// outside the texts and also comes out as 0.
    /// </summary>
    public static TheoryData<int?, int> TextIndexes => new()
    {
        // the stored index of the type (none: never delivered), the index the generator is given, with two texts
        { null, 0 },
        { 0, 1 },
        { 1, 0 },
        { 5, 0 },
    };

    [Theory]
    [MemberData(nameof(TextIndexes))]
    public void EachGeneratorIsGivenTheTextAfterTheLastDelivered(int? stored, int given)
    {
        var scheduler = Scheduler(LivesRestore);
        // Null leaves the key out altogether, which is a different case from a stored 0: the first
        // starts at text 0, the second goes on to text 1.
        if (stored is { } index)
            rules.Data.IndexsInfo[LivesRestore] = index;

        scheduler.GetNotifications();

        Assert.Equal([(LivesRestore, given)], asked);
        // Planning only reads the stored index. It must stay as it was, and a missing entry must
        // stay missing, because the index stands for the last delivered text and not the last
        // planned one.
        Assert.Equal(stored, rules.Data.IndexsInfo.TryGetValue(LivesRestore, out int kept) ? kept : null);
    }

    [Fact]
    public void GeneratorsRunInRegistrationOrderAndTheirNotificationsAreCorrectedTogether()
    {
        var scheduler = Scheduler(Delivery, LivesRestore);

        var planned = scheduler.GetNotifications();

        Assert.Equal([Delivery, LivesRestore], asked.Select(a => a.Type));
        // Both asked for 11:00 with equal priorities: the second waits out the cooldown.
        Assert.Equal([(Delivery, 11), (LivesRestore, 12)], planned.Select(p => (p.Type, p.UtcTimePush.Hour)));
    }

    [Fact]
    public void ASecondGeneratorForATypeIsRefusedWithItsLineAndTheFirstStays()
    {
        var scheduler = Scheduler(LivesRestore);
        using var log = new LogCapture();

        // The second generator is registered for LivesRestore but would note HotelIncome, so asked
        // tells which of the two really ran.
        scheduler.AddHandlerNotification(LivesRestore, Noting(HotelIncome));
        scheduler.GetNotifications();

        // The expected text begins with a Cyrillic letter that looks like a Latin C; retyping it
        // would break the ordinal comparison.
        Assert.Contains("Сonfirmation selection conditions have been added for EnumNotificationsType: LivesRestore !!!", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal([LivesRestore], asked.Select(a => a.Type));
    }

    [Fact]
    public void ATypeWithoutSettingIsNotAskedAndAGeneratorWithNothingAddsNothing()
    {
        // PlayerReturn has a generator here but no setting, so its absence from asked shows that
        // the setting decides. The next two generators cover both forms of nothing, null and an
        // empty array.
        var scheduler = Scheduler(PlayerReturn, LivesRestore);
        scheduler.AddHandlerNotification(HotelIncome, _ => null);
        scheduler.AddHandlerNotification(Delivery, _ => []);

        var planned = scheduler.GetNotifications();

        Assert.Equal([LivesRestore], asked.Select(a => a.Type));
        Assert.Equal([LivesRestore], planned.Select(p => p.Type));
    }

    [Fact]
    public void AFailingGeneratorCostsOnlyItsOwnNotifications()
    {
        var scheduler = Scheduler();
        // The failing generator is registered first, so the LivesRestore notification can only
        // appear if the run goes on after the exception.
        scheduler.AddHandlerNotification(HotelIncome, _ => throw new InvalidOperationException("no hotel"));
        scheduler.AddHandlerNotification(LivesRestore, Noting(LivesRestore));
        using var log = new LogCapture();

        var planned = scheduler.GetNotifications();

        Assert.Equal([LivesRestore], planned.Select(p => p.Type));
        Assert.Contains(log.Errors, line => line.Contains("[ScheduledNotification] the HotelIncome notifications could not be planned", StringComparison.Ordinal));
    }
}
