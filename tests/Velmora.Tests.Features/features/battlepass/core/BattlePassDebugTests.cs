/*
 * Checks that the pass's debug operations take effect on a listed debug device and do nothing on a
 * player's. Both tests reach level 1 and start the controller with no schedule, so a season that
 * runs comes from DebugSetupBattlePass. The first test calls MakeDebugDevice before anything else;
 * the second leaves it out and expects no season, no gold pass and no points.
 */
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The debug panel's battle pass operations, on a listed debug device and on a player's.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassDebugTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly GameState state;
    /// <summary>
    /// Null until a test has made its controller, so disposal must allow for a test that failed
    /// earlier.
    /// </summary>
    private BattlePassController? pass;

    public BattlePassDebugTests() => state = Start(clock);

    void IDisposable.Dispose()
    {
        pass?.Reset();
        Dispose();
    }

    [Fact]
    public void ADebugDeviceSetsUpASeasonBuysItsGoldPassAndTakesEveryReward()
    {
        MakeDebugDevice();
        BattlePassSeason.Reach(1);
        pass = BattlePassSeason.Start(Test, state, null);

        pass.DebugSetupBattlePass(0, 90, BattlePassSeason.Id(BattlePassSeason.Calendar), 0, 0, 1);
        Test.RunFrames(5);
        // The second argument, 90, is the season's length in minutes: the end lies 90 minutes
        // after the clock's time, which running frames does not move.
        Assert.Equal((true, BattlePassSeason.Id(BattlePassSeason.Calendar), clock.UtcNow.AddMinutes(90)), (pass.Running, pass.CurrentProtoID, pass.EndTime));

        pass.DebugBuyGoldPass();
        // Buying through the debug panel also takes the first milestone's paid reward.
        Assert.Equal((true, true), (pass.IsGoldPass, pass.Milestones[0].PaidRewarded));

        pass.DebugSetAllRewarded();
        Assert.All(pass.Milestones, m => Assert.True(m.FreeRewarded && m.PaidRewarded));
        Assert.Equal((pass.GetMilestoneTotalPoints(), pass.GetMilestoneTotalPoints()), (pass.Progress, pass.ProgressSeen));
    }

    [Fact]
    public void OnAPlayersDeviceTheOperationsChangeNothing()
    {
        BattlePassSeason.Reach(1);
        pass = BattlePassSeason.Start(Test, state, null);

        pass.DebugSetupBattlePass(0, 90, BattlePassSeason.Id(BattlePassSeason.Calendar), 0, 0, 1);
        Test.RunFrames(5);
        pass.DebugBuyGoldPass();
        pass.DebugSetProgress(50);

        Assert.Equal((false, false, 0u), (pass.Running, pass.IsGoldPass, pass.Progress));
    }

    /// <summary>
    /// IsCheater needs the device's identifier listed as a term under the cheaters category, and
    /// the debug tools preference is set with it. The closing assertion stops the test here if the
    /// setup did not work.
    /// </summary>
    private void MakeDebugDevice()
    {
        var source = new LanguageSource("debug");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
        LocalizationService.Of(Test.World).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
        Assert.True(GeneralConfigs.IsCheater);
    }
}
