using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Leaderboard.Avatars;
using Velmora.RPC.Leaderboards;
using Velmora.State.Leaderboards;

namespace Velmora.Bench.Features;

/// <summary>
/// The leaderboard controller's part of a frame while a joined table runs between its refreshes: the controller's
/// update hands the frame to the table, whose tick and the force-finish check only compare clocks, so it should
/// allocate nothing. The clock stands still, as it does within one frame; the refreshes themselves are requests.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardFrameBenchmark
{
    private StartedGameState game = null!;
    private LeaderboardController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("leaderboards", AvatarManager.Optional(null), LeaderboardController.Optional());
        LeaderboardSwitch.Of(World.Current).Enabled = true;
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        controller = LeaderboardController.Instance ?? throw new InvalidOperationException("no leaderboard controller");
        controller.SavedState.HasActiveLeaderboard = true;
        controller.StartLocalLeaderboard(new LeaderboardBasicInfo { id = 31, sinceStartedMillis = 60_000, durationMillis = 3_600_000 });
        // The first refresh and force-finish check have no server to reach; their failures end before the measure.
        for (int i = 0; i < 120; i++)
            game.Host.RunFrame();
        if (controller.CurrentLeaderboard is not { UpdatingScores: false } || !controller.HasActiveLeaderboard)
            throw new InvalidOperationException("the table does not run");
    }

    [Benchmark]
    public void Frame() => controller.Update();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
