using game;
using Velmora.Events;
using Velmora.Leaderboard.Avatars;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Engine.Resources;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.Shared;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>
/// The game state with the leaderboards switched on and listed, an avatar manager bound, on a clock the test moves,
/// against a <see cref="LeaderboardLoopback"/> whose answers the test sets.
/// </summary>
public abstract class LeaderboardStage : GameStateTest
{
    public const uint BoardId = LeaderboardLoopback.BoardId;

    protected LeaderboardStage()
    {
        Test.World.MakeCurrent();
        Loopback = new LeaderboardLoopback(Clock);
        Link = Loopback.LinkIn(Test.World);
        LeaderboardSwitch.Of(Test.World).Enabled = true;
    }

    protected ManualClock Clock { get; } = new();

    protected LeaderboardLoopback Loopback { get; }

    protected LoopbackGameServer Server => Loopback.Server;

    protected RPCManager Link { get; }

    /// <inheritdoc cref="LeaderboardLoopback.Active"/>
    protected LeaderboardInfo? Active { get => Loopback.Active; set => Loopback.Active = value; }

    protected List<LeaderboardResultInfo> Finished => Loopback.Finished;

    protected LeaderboardRpcStatus JoinStatus { get => Loopback.JoinStatus; set => Loopback.JoinStatus = value; }

    protected byte LeagueNumber { get => Loopback.LeagueNumber; set => Loopback.LeagueNumber = value; }

    protected List<LeaderboardTopPlayer> Others => Loopback.Others;

    protected string ServerNickname { get => Loopback.ServerNickname; set => Loopback.ServerNickname = value; }

    protected HashSet<int> Failing => Loopback.Failing;

    protected TimeSpan TopDelay { get => Loopback.TopDelay; set => Loopback.TopDelay = value; }

    protected uint ServerScore => Loopback.ServerScore;

    protected static LeaderboardController Controller => LeaderboardController.Instance!;

    protected int Calls(int code) => Loopback.Calls(code);

    protected List<uint> ScoresSent => Loopback.ScoresSent;

    /// <summary>Starts the game with the leaderboards and enables the main menu, as its scene would.</summary>
    /// <param name="withAvatars">The avatars asset given to the manager; without it no avatar is registered.</param>
    protected LeaderboardController StartGame(bool withAvatars = true)
    {
        Stop();
        var avatars = new OptionalController(AvatarManager.Key, state =>
        {
            PlayerConfigFixtures.AddToGame();
            var container = withAvatars ? Resources.Load<LeaderboardAvatarsContainer>(LeaderboardAvatarsContainer.AssetPath) : null;
            return AvatarManager.Optional(container).Create(state);
        });
        var environment = new GameEnvironment
        {
            DataFolder = Test.DataPath,
            Clock = Clock,
            RequestNetworkTime = Offline,
            Migrations = [],
            OptionalControllers = { avatars, LeaderboardController.Optional() },
        };
        StateStart.Run(Test.World, environment);
        Test.RunFrames(3);
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        return Controller;
    }

    /// <summary>The game saved and started again in the same world.</summary>
    protected LeaderboardController Restart()
    {
        GameState.Instance!.SaveNow();
        return StartGame();
    }

    protected void RunUntil(Func<bool> condition, string what) => Test.RunUntil(condition, RpcCalls.FrameLimit, what);

    /// <summary>Game time passes, frame by frame; a frame that made a call waits for its answer.</summary>
    protected void Pass(double seconds) => Test.RunFrames((int)(seconds * 60));

    /// <summary>The game started, the board offered, accepted and its table running after its first list.</summary>
    protected LeaderboardLocal Join()
    {
        var controller = StartGame();
        RunUntil(() => controller.Activities.Announce.LbToStart != null, "the board offered");
        OnLoop(() => controller.HandleLeaderboardAccept(controller.Activities.Announce.LbToStart!));
        // Past the first periodic refresh too, which comes at once after the start's.
        RunUntil(() => controller.CurrentLeaderboard is { Active: true, UpdatingScores: false, NextScoreUpdate: > 0 }, "the table running");
        return controller.CurrentLeaderboard!;
    }

    /// <summary>A level won with that many likes.</summary>
    protected void Win(int likes) => OnLoop(() =>
    {
        ObjectivesController.Instance!.ScoreObjective!.LikesScore = likes;
        EventManager.Fire(new Level_Complete(true, false));
    });

    /// <summary>Runs the action in the next frame, as the game's callers run, so that server answers continue there.</summary>
    protected void OnLoop(Action action)
    {
        Test.World.TaskContext.Post(_ => action(), null);
        Test.RunFrame();
    }
}
