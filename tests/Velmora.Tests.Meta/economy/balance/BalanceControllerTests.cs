/*
 * Checks how the balance controller changes, refuses, reports and saves coins and crystals. Each
 * test begins with a game started on a manual clock, whose ten crystals are the base of the
 * figures in the tables. Tests that look at the save request clear the flag first, then make one
 * change and read it; tests of the saved form save, start again on the same clock and read the
 * balance back. Crystal changes are also observed through the Cryst_CountChange event.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Balance;

public class BalanceControllerTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly List<Cryst_CountChange> changes = [];

    public BalanceControllerTests() => Start(clock);

    /// <summary>
    /// Looked up at each use, so that lines after a second Start do not go on asking a controller
    /// kept from before it.
    /// </summary>
    private static BalanceController Balance => BalanceController.Instance!;

    private static BalanceFlowMessage Debug => new("debug", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    /// <summary>
    /// With nothing added the starting 10 is saved and read back; with 27 added it is 37.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(27, 37)]
    public void ANewGameHasTenCrystalsAndTheBalanceIsSavedAndReadBack(int added, int balance)
    {
        Assert.Equal(10, Balance.Cryst);
        Balance.AddCryst(added, Debug, false, EnumOfferProto.None);
        GameState.Instance!.SaveNow();

        Start(clock);

        Assert.Equal(balance, Balance.Cryst);
        Assert.Equal((uint)balance, GameState.Instance!.ToData.balance.crystals);
    }

    /// <summary>
    /// The refused losses are far above what a new game holds. The sign decides in the last row:
    /// removing -5 adds 5, so there is nothing to cover.
    /// </summary>
    public static TheoryData<string, bool, string, int, bool> CoinChanges => new()
    {
        { "a gain for a region no record carries still asks for a save", true, "no_such_region", 5, true },
        { "a loss the current region cannot cover is refused", false, "", 1_000_000, false },
        { "a loss the named region cannot cover is refused", false, "region_0", 1_000_000, false },
        { "a loss of a negative amount is a gain and never refused", false, "", -5, true },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void ACoinChangeAsksForASaveUnlessItIsRefused(string what, bool add, string region, int amount, bool saved)
    {
        var state = GameState.Instance!;
        // Clears any request left by the start, so that Required can be true only through the
        // change under test.
        state.saving.Unrequire();
        var msg = new BalanceFlowMessage("upgrade", ResourceFlowContextEnum.UpgradeProps, BoosterName.None, null);

        if (add)
            Balance.AddCoins(amount, msg, region, false, EnumOfferProto.None);
        else
            Balance.RemoveCoins(amount, msg, region);

        Assert.True(saved == state.saving.Required, what);
    }

    /// <summary>
    /// Every row starts from 10 crystals: a loss of 4 gives 6 and a difference of -4, a loss of 10
    /// reaches exactly 0, and a loss of 11 takes nothing at all. In the refused row the difference
    /// is not compared, because no event is expected.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, bool> CrystalChanges => new()
    {
        { "a gain", true, 5, 15, 5, true },
        { "a gain of nothing is still reported", true, 0, 10, 0, true },
        { "a loss", false, 4, 6, -4, true },
        { "a loss of nothing is still reported", false, 0, 10, 0, true },
        { "a loss of everything", false, 10, 0, -10, true },
        { "a loss beyond the balance is refused", false, 11, 10, 0, false },
    };

    [Theory]
    [MemberData(nameof(CrystalChanges))]
    public void ACrystalChangeIsReportedAndSavedOrRefusedWhole(string what, bool add, int amount, int balance, int diff, bool reported)
    {
        var state = GameState.Instance!;
        state.saving.Unrequire();
        EventManager.Subscribe<Cryst_CountChange>(this, changes.Add);

        if (add)
            Balance.AddCryst(amount, Debug, false, EnumOfferProto.None);
        else
            Balance.RemoveCryst(amount, Debug, EnumOfferProto.None);

        Assert.True(balance == Balance.Cryst, what);
        // Exactly one event per accepted change, with the new balance, the signed difference and
        // the message's source as its reason.
        Assert.Equal(reported ? [(balance, diff, "debug")] : Array.Empty<(int, int, string?)>(), changes.Select(c => (c.Cryst, c.Diff, c.Reason)));
        Assert.True(reported == state.saving.Required, what + ": save requested");
    }

    public static TheoryData<bool, uint> SpentInLevel => new()
    {
        { true, 5u },
        { false, 0u },
    };

    [Theory]
    [MemberData(nameof(SpentInLevel))]
    public void CrystalsSpentWhileALevelIsPlayedAreCountedUntilTheNextStart(bool playing, uint spent)
    {
        // The controller learns whether a level is being played from this component in the scene.
        new GameObject("Level").AddComponent<LevelController>().IsPlaying = playing;

        Balance.RemoveCryst(5, Debug, EnumOfferProto.None);
        Balance.RemoveCryst(0, Debug, EnumOfferProto.None);
        // Only 5 crystals are left by now, so 50 is refused and must not be counted; the total
        // stays 5 when playing and 0 otherwise.
        Balance.RemoveCryst(50, Debug, EnumOfferProto.None);
        Assert.Equal(spent, Balance.CrystalsSpendPerLevel);

        EventManager.Fire(new Level_Started());
        Assert.Equal(0u, Balance.CrystalsSpendPerLevel);
    }

    public static TheoryData<int, bool> CrystalPrices => new()
    {
        { 10, true },
        { 11, false },
    };

    /// <summary>
    /// The limit is inclusive: 10 crystals pay a price of 10 but not of 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrystalPrices))]
    public void WhatCostsOnlyCrystalsIsAffordableUpToTheBalance(int crystals, bool affordable) =>
        Assert.Equal(affordable, Balance.CanAfford(0, crystals, false));

    [Fact]
    public void NegativeCrystalsAreSavedAsZeroWithAnErrorNamingThem()
    {
        // Adding a negative amount is not refused as RemoveCryst would be: 10 - 25 leaves -15 in
        // memory.
        Balance.AddCryst(-25, Debug, false, EnumOfferProto.None);
        Assert.Equal(-15, Balance.Cryst);

        using (var log = new LogCapture())
        {
            // The save still succeeds; the negative value is logged and written as 0, which the
            // next start reads.
            Assert.True(GameState.Instance!.SaveNow());
            Assert.Contains(log.Lines, l => l.Contains("[BalanceController]") && l.Contains("\"crystals\"") && l.Contains("-15"));
        }

        Start(clock);
        Assert.Equal(0, Balance.Cryst);
    }
}
