/*
 * Checks hotel incomes on a map of two regions, where progress in the levels opens further hotels.
 * Each test wins levels and changes the current location to reach a hotel, then moves the clock
 * and asks the incomes controller. Levels have to be won before the next location is set, and the
 * world is disposed after each test.
 */
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;

namespace Velmora.Tests.Economy.Meta;

/// <summary>Incomes of several hotels in two regions: when each is ready, where it is paid, and the badge.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelIncomesTests : IDisposable
{
    /// <summary>
    /// In seconds: four hours and two seconds.
    /// </summary>
    private const int Cooldown = 14402;

    private readonly IncomesWorld world = new(ProgressMaps.TwoRegions);

    public void Dispose() => world.Dispose();

    /// <summary>Wins the first hotel to its end, opens the second and wins it to its end, and opens the next region.</summary>
    private void ReachTheSecondRegion()
    {
        world.WinUpTo(2);
        world.Progress.SetCurrentLocation(0, 1, force: false);
        world.WinUpTo(1);
        world.Progress.SetCurrentLocation(1, 0, force: false);
        // Stops here if the move was refused, since the tests that follow would otherwise check
        // the first region twice.
        Assert.Equal(1, world.Progress.CurrentLevelId.region);
    }

    /// <summary>
    /// The end is inclusive: at 14401 seconds the income still waits, at 14402 it is ready.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(Cooldown - 1, false)]
    [InlineData(Cooldown, true)]
    public void ANewlyOpenedHotelsIncomeIsReadyACooldownAfterItWasOpened(int seconds, bool ready)
    {
        world.WinUpTo(2);
        world.Progress.SetCurrentLocation(0, 1, force: false);

        world.Clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(ready, world.Incomes.IsIncomeAvailable(0, 1));
        Assert.Equal(ready, world.Incomes.TryGetIncome(0, 1, out _));
        Assert.True(world.Incomes.IsIncomeAvailable(0, 0), "the first hotel's income was ready from the start");
    }

    [Fact]
    public void AnIncomeIsPaidIntoItsHotelsOwnRegionWhileAnotherIsCurrent()
    {
        // The second region is current while the first one's income is collected, so a payment
        // into the current region would show as a change in the second sum.
        ReachTheSecondRegion();
        int first = world.Progress.GetCoinsFrom(0);
        int second = world.Progress.GetCoinsFrom(1);

        Assert.True(world.Incomes.TryGetIncome(0, 0, out int coins));

        Assert.Equal((first + coins, second), (world.Progress.GetCoinsFrom(0), world.Progress.GetCoinsFrom(1)));
        Assert.Equal(300, coins);
    }

    [Fact]
    public void TheBadgeCountsOnlyTheHotelsOfTheLastRegion()
    {
        ReachTheSecondRegion();
        Assert.True(world.Incomes.IsIncomeAvailable(0, 0), "the first hotel's income waits");
        Assert.False(world.Incomes.IsNotificationOn(), "the first region is not the last any more");

        // Nothing was collected in between, so the cooldown of the newly opened hotel is what
        // turns the badge on.
        world.Clock.Advance(TimeSpan.FromSeconds(Cooldown));

        Assert.True(world.Incomes.IsNotificationOn(), "the new region's hotel is ready");
    }
}
