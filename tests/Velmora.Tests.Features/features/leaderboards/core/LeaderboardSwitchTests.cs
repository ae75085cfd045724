/*
 * Checks that leaderboards which are not in play leave no trace: one test runs a listed controller
 * with the switch off, the other a start-up that adds no controller. Both let simulated time pass
 * before searching the calls the loopback server received, so that a late request would be caught
 * too.
 */
using game;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The build's switch off: a listed controller asks nothing, and the real start-up lists none.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardSwitchTests : LeaderboardStage
{
    [Fact]
    public void SwitchedOffAListedControllerSendsNothingAndItsUpdateIdles()
    {
        // This has to come before StartGame, since the stage's constructor has already turned the
        // switch on in the same world.
        LeaderboardSwitch.Of(Test.World).Enabled = false;
        var controller = StartGame();

        Pass(60);
        controller.Update();

        Assert.DoesNotContain(Server.Received, c => c.Code is >= RPC_LEADERBOARD_SYNC.CODE and <= RPC_LEADERBOARD_CONFIRM_REWARDING.CODE);
        Assert.Null(controller.CurrentLeaderboard);
        Assert.False(controller.Activities.Announce.IsRequired);
        Assert.Null(LeaderboardController.Info);
    }

    [Fact]
    public void TheGamesOwnStartUpMakesNoControllerAndLeavesTheRecordsAtTheirResetValues()
    {
        Start(Clock);
        Pass(20);

        Assert.Null(LeaderboardController.Instance);
        Assert.DoesNotContain(LeaderboardController.Key, GameState.Instance!.Keys);
        Assert.DoesNotContain(Server.Received, c => c.Code is >= RPC_LEADERBOARD_SYNC.CODE and <= RPC_LEADERBOARD_CONFIRM_REWARDING.CODE);
        // The game is saved and read back, so the reset values are checked in the save and not
        // only in memory.
        GameState.Instance.SaveNow();
        var saved = HeadlessGame.ReadSave(SavePath)!;
        Assert.Equal(new DataLeaderboard().current_league, saved.leaderboards.current_league);
        Assert.Equal((0u, false, 0), (saved.leaderboards.current_leaderboard_id, saved.leaderboards.has_active_leaderboard, saved.leaderboards.completed_levels));
        Assert.Equal(string.Empty, saved.player.avatar);
    }
}
