/*
 * Compares an event built on a started game with the controllers' own values at that moment. The
 * event's constructor takes the snapshot, so the game must be started and the boosters and gems
 * granted before the event is made. A value granted later would be missing from it.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Session;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistBases;

/// <summary>The bases on a started game: every shared field comes from the controller that owns it.</summary>
public sealed class StatistBaseGameTests : GameStateTest
{
    [Fact]
    public void ExpandedEventSnapshotsTheRunningGame()
    {
        Start();
        // Distinct counts, so a booster or balance that lands in another's field shows.
        BoosterName[] kinds = [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome, BoosterName.Rocket, BoosterName.DjinnTonic, BoosterName.Smoothie];
        // Adds 10 to 15 of the six kinds, one more for each, so a swap of two fields changes the
        // result.
        for (int i = 0; i < kinds.Length; i++)
            BoostersController.Instance!.AddBooster(kinds[i], 10 + i, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        BalanceController.Instance!.AddCryst(77, new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null), false, EnumOfferProto.None);
        // Opened after the grants, so it holds only what building the event and the reads below
        // write.
        using var capture = new LogCapture();

        var evt = new SvFixtureExpanded();

        var session = SessionController.Instance!;
        var progress = ProgressController.Instance!;
        var boosters = BoostersController.Instance!;
        var last = progress.LastUnlockedLevelId;
        // Unchecked casts wrap a time outside the uint range instead of throwing.
        Assert.Equal((unchecked((uint)session.ServerRegTime), unchecked((uint)session.ClientFirstLaunchTime), unchecked((uint)session.RegTime)),
            (evt.server_reg_time, evt.client_first_launch_time, evt.reg_time));
        Assert.Equal(((uint)PurchasesController.Instance!.Count, PurchasesController.Instance.Ltv), (evt.payments_count, evt.ltv));
        Assert.Equal(((uint)last.region, (uint)last.location, (uint)last.level), (evt.region, evt.location, evt.level));
        Assert.Equal(((uint)progress.LastRegionCoinsCount, (uint)BalanceController.Instance!.Cryst), (evt.gold_balance, evt.gems_balance));
        uint Count(BoosterName b) => (uint)boosters.GetBoosterCount(b);
        Assert.Equal(
            [Count(BoosterName.SuperStaff), Count(BoosterName.SuperStation), Count(BoosterName.DoubleIncome), Count(BoosterName.Rocket), Count(BoosterName.DjinnTonic), Count(BoosterName.Smoothie)],
            [evt.boosters_balance_speed, evt.boosters_balance_craft, evt.boosters_balance_coins, evt.boosters_balance_waiting, evt.boosters_balance_cleaner, evt.boosters_balance_smoothie]);
        // Guards the comparison above: if two counts were equal, a swapped pair would go
        // unnoticed. The gold and gems check does the same.
        Assert.Equal(kinds.Length, kinds.Select(k => Count(k)).Distinct().Count());
        Assert.NotEqual(evt.gold_balance, evt.gems_balance);
        Assert.DoesNotContain(capture.Errors, e => e.Contains("Instance is null", StringComparison.Ordinal));
    }

    [Fact]
    public void CurrentLevelReachesTheFieldTheEventChose()
    {
        Start();
        var evt = new SvFixtureCurrentLevel();
        // The fixture keeps only the region of the three values handed to it, so only that one can
        // be compared.
        Assert.Equal(unchecked((uint)LevelDataController.Instance!.CurrentLevelId.region), evt.current_region);
    }
}
