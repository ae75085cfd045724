/*
 * Switches the super-station booster on or off through a private boost source, then reads the
 * operation time of a station set to six seconds.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Boosters;

namespace Velmora.Tests.Levels.Stations;

/// <summary>A station's operation while the super-station booster runs, on the real booster state.</summary>
public sealed class StationBoosterTests : EconomyTest
{
    private sealed class Streak : IBoostSource;

    /// <summary>
    /// The boosted time is 6 × 0.33 = 1.98; compared to four decimals, an exact third of 2 would
    /// not pass.
    /// </summary>
    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 1.98f)]
    public void TheSuperStationBoosterCutsASixSecondOperationToAThird(bool boosted, float lasts)
    {
        Boosters.SetBoostWithSourceStatus(new Streak(), BoosterName.SuperStation, boosted);
        var station = new GameObject("Oven").AddComponent<TimedInteractable>();
        station.operationTime = 6f;

        Assert.Equal(lasts, station.OperationTime, 4);
    }
}
