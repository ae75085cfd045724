/*
 * Checks the income of the first hotel through the running game: collecting it, waiting for it,
 * its timer events and its badge. A collection pays coins, fires an event and starts the cooldown,
 * so most tests collect once, move the clock and ask again. Waiting is tried both in the running
 * game and across a restart, which must give the same answer.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Meta;

/// <summary>The first hotel's income in the started game, on a clock only the test moves.</summary>
public sealed class IncomesTests : MetaTest
{
    private const int Cooldown = 14402;
    private const int FirstHotelIncome = 300;

    private static IncomesController Incomes => Progress.Incomes;

    /// <summary>
    /// The rows try both sides of the boundary, 14401 and 14402 seconds, once with the game running
    /// and once with it closed, because the wait must be kept in the save and not counted in
    /// frames.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Cooldowns => new()
    {
        // what, seconds after the payout, the game closed meanwhile, ready again
        { "a second before the end", Cooldown - 1, false, false },
        { "at the end", Cooldown, false, true },
        { "at the end, the game closed all along", Cooldown, true, true },
        { "a second before the end, the game closed all along", Cooldown - 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void TheFirstHotelsIncomeIsReadyAtOncePaysOnceAndIsReadyAgainAfterItsCooldown(string what, int seconds, bool closed, bool ready)
    {
        using var paid = new Recorded<GotIncome_Ivent>();
        Assert.True(Incomes.IsIncomeAvailable(0, 0), "ready at the start");

        Assert.True(Incomes.TryGetIncome(0, 0, out int coins));
        // Refused inside the cooldown: the amount given out is 0, and neither the coins nor the
        // event count below may grow.
        Assert.False(Incomes.TryGetIncome(0, 0, out int twice), "a second collection right after");

        Assert.Equal((FirstHotelIncome, 0, 100 + FirstHotelIncome, 1), (coins, twice, Coins, paid.Events.Count));
        if (closed)
            Restart(TimeSpan.FromSeconds(seconds));
        else
            Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.True(ready == Incomes.IsIncomeAvailable(0, 0), what);
        Assert.True(ready == Incomes.TryGetIncome(0, 0, out _), what);
        // With 100 coins at the start the balance is 400 after one payment and 700 after two, so a
        // refused collection must leave it at 400.
        Assert.True(100 + FirstHotelIncome * (ready ? 2 : 1) == Coins, what);
    }

    /// <summary>
    /// A known region with an unknown hotel, an unknown region, and a negative index, which must be
    /// turned down and not throw.
    /// </summary>
    public static TheoryData<int, int> UnknownHotels => new()
    {
        { 0, 1 },
        { 1, 0 },
        { -1, 0 },
    };

    [Theory]
    [MemberData(nameof(UnknownHotels))]
    public void AHotelTheConfigurationLacksHasNoIncome(int region, int location)
    {
        using var paid = new Recorded<GotIncome_Ivent>();

        Assert.False(Incomes.TryGetIncomeTimer(region, location, out var timer));
        Assert.False(Incomes.IsIncomeAvailable(region, location));
        Assert.False(Incomes.TryGetIncome(region, location, out int coins));

        Assert.Equal((null, 0, 100), (timer, coins, Coins));
        Assert.Empty(paid.Events);
    }

    [Fact]
    public void EveryFrameAnnouncesTheTimerOfEveryHotel()
    {
        using var announced = new Recorded<Income_TimerChange>();
        Test.RunFrames(3);

        // This game has one hotel, so three frames give three events; each further hotel would add
        // its own.
        Assert.Equal(3, announced.Events.Count);
        Assert.All(announced.Events, e => Assert.Equal("hotel_0", e.Name));
        Assert.True(Incomes.TryGetIncomeTimer(0, 0, out var timer));
        // The same object and not an equal one: the event, the controller and the location share a
        // single timer, so a change through one is seen by the others.
        Assert.Same(timer, announced.Events[0].Timer);
        Assert.Same(Progress.CurrentLocation!.IncomeTimer, timer);
    }

    /// <summary>The timers, the daily bonus and the chest run in every frame and are listened to: they must not feed the collector.</summary>
    [Fact]
    public void AFrameWithTheIncomesListenedToAllocatesNothing()
    {
        int announced = 0;
        // A listener is needed because the measurement is of announcements that reach somebody. It
        // only raises a counter, so it adds no allocation of its own.
        EventManager.Subscribe<Income_TimerChange>(this, _ => announced++);

        Assert.Equal(0, FrameAllocations.Measure(Test));
        // Guards the zero above, which would mean nothing if no timer had been announced.
        Assert.True(announced > 0, "the timers were announced");
    }

    [Fact]
    public void TheBadgeIsOnWhileTheIncomeIsReady()
    {
        Assert.True(Incomes.IsNotificationOn());
        Incomes.TryGetIncome(0, 0, out _);
        Assert.False(Incomes.IsNotificationOn());
        Clock.Advance(TimeSpan.FromSeconds(Cooldown));
        Assert.True(Incomes.IsNotificationOn());
    }

    [Fact]
    public void TheDebugTimeSkipBringsTheIncomeSoonerOnlyOnADebugDevice()
    {
        Incomes.TryGetIncome(0, 0, out _);
        // 4.1 hours are 14760 seconds, more than the cooldown of 14402, so the skip is long enough
        // and only the kind of device can hold it back.
        Incomes.PlusTime(4.1f);
        Assert.False(Incomes.IsIncomeAvailable(0, 0));

        DebugDevice.Make(Test.World);
        Incomes.PlusTime(4.1f);
        Assert.True(Incomes.IsIncomeAvailable(0, 0));
        // The skip moves the timer's start back by more than four hours; the test's clock does not
        // move.
        Assert.True(Progress.CurrentLocation!.IncomeTimer.StartTime < OffTimer.CurrentTime.AddHours(-4));
    }
}
