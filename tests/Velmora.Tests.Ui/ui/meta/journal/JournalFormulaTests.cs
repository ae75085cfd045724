/*
 * Checks the journal's pure calculations on plain numbers, with no window or world; the one shared
 * state is the static FreePayoff flag, reset after each case.
 */
using Velmora.Configs;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>The journal's arithmetic: crystals for coins short, the pay-off price and the fill of an attribute bar.</summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class JournalFormulaTests : IDisposable
{
    /// <summary>
    /// xUnit builds and disposes an instance per case, so the free case cannot leak its flag into
    /// the next.
    /// </summary>
    public void Dispose() => GeneralConfigs.FreePayoff = false;

    /// <summary>
    /// Rounds up: at 100 coins a crystal, 200 short cost 2 and 201 cost 3.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 2)]
    [InlineData(201, 100, 3)]
    [InlineData(1, 100, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5000, 1)]
    [InlineData(5000, 5000, 1)]
    [InlineData(5001, 5000, 2)]
    [InlineData(3, 1, 3)]
    public void CoinsShortCostJustEnoughWholeCrystals(int lack, int rate, int crystals) =>
        Assert.Equal(crystals, JournalExchange.CrystalsFor(lack, rate));

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ARateBelowOneOffersNoExchange(int rate) => Assert.Null(JournalExchange.CrystalsFor(100, rate));

    /// <summary>
    /// An exact half hour already starts the next one: 29 minutes cost 20, 30 cost 40.
    /// </summary>
    [Theory]
    [InlineData(0.5, false, 20)]
    [InlineData(29, false, 20)]
    [InlineData(30, false, 40)]
    [InlineData(59, false, 40)]
    [InlineData(60, false, 60)]
    [InlineData(59, true, 0)]
    public void APayOffCostsTwentyCrystalsPerStartedHalfHour(double minutes, bool free, int price)
    {
        GeneralConfigs.FreePayoff = free;
        Assert.Equal(price, GeneralConfigs.UpgradePayoffPrice(minutes));
    }

    /// <summary>
    /// Fill is (value - first) / (last - first), so falling values work too: (6 - 10) / (2 - 10) =
    /// 0.5. Equal ends would divide by zero and count as full.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 0f)]
    [InlineData(2f, 1f, 3f, 0.5f)]
    [InlineData(3f, 1f, 3f, 1f)]
    [InlineData(6f, 10f, 2f, 0.5f)]
    [InlineData(4f, 4f, 4f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void ABarFillsFromTheFirstTiersValueToTheLastsAndAFlatOneIsFull(float value, float first, float last, float fill) =>
        Assert.Equal(fill, JournalUpgradeBar.Fill(value, first, last), 4);
}
