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
/// against a loopback game server whose answers the test sets: the running board, the finished ones, the join's
/// status, the top list and whether each call fails.
/// </summary>
public abstract class LeaderboardStage : GameStateTest
{
    public const uint BoardId = 31;

    protected LeaderboardStage()
    {
        Test.World.MakeCurrent();
        Link = Server.InstallIn(Test.World);
        Link.SetTicket("t");
        LeaderboardSwitch.Of(Test.World).Enabled = true;
        Active = NewBoard();
        ScriptServer();
    }

    protected ManualClock Clock { get; } = new();

    protected LoopbackGameServer Server { get; } = new();

    protected RPCManager Link { get; }

    /// <summary>The board the server lists as running; none when null.</summary>
    protected LeaderboardInfo? Active { get; set; }

    protected List<LeaderboardResultInfo> Finished { get; } = [];

    protected LeaderboardRpcStatus JoinStatus { get; set; } = LeaderboardRpcStatus.AlreadyJoined;

    protected byte LeagueNumber { get; set; } = 1;

    /// <summary>The others on the top list; the player's row comes from the scores the server was sent.</summary>
    protected List<LeaderboardTopPlayer> Others { get; } =
    [
        new() { player_id = 901, nickname = "Mia", avatar = "face_2", score = 500 },
        new() { player_id = 902, nickname = "Leo", avatar = "face_3", score = 5 },
    ];

    protected string ServerNickname { get; set; } = "server_name";

    /// <summary>Calls the server answers with an error, by code.</summary>
    protected HashSet<int> Failing { get; } = [];

    protected TimeSpan TopDelay { get; set; }

    protected uint ServerScore { get; private set; }

    protected static LeaderboardController Controller => LeaderboardController.Instance!;

    protected int Calls(int code) => Server.Received.Count(c => c.Code == code);

    protected List<uint> ScoresSent => [.. Server.Received.Where(c => c.Code == RPC_LEADERBOARD_ADD_SCORE.CODE)
        .Select(c => ((RPC_REQ_LEADERBOARD_ADD_SCORE)c.Request!).scores)];

    /// <summary>A board that started a minute ago and runs an hour: one league moving places 1 to 3 up, rewarding 1 to 10.</summary>
    protected LeaderboardInfo NewBoard()
    {
        var board = LeaderboardRulesTests.Board(
            LeaderboardRulesTests.League(1, [LeaderboardRulesTests.Rule(1, 3, 2)], [LeaderboardRulesTests.Reward(1, 10, 25)]),
            LeaderboardRulesTests.League(2, [LeaderboardRulesTests.Rule(9, 10, 1)]));
        board.id = BoardId;
        board.start_at = new DateTimeOffset(Clock.UtcNow.AddMinutes(-1)).ToUnixTimeSeconds();
        board.duration = 3600;
        return board;
    }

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

    protected void RunUntil(Func<bool> condition, string what) => Test.RunUntilInRealTime(condition, RpcCalls.Limit, what);

    /// <summary>Game time passes, frame by frame, while the server answers in real time.</summary>
    protected void Pass(double seconds)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            Test.RunFrame();
            if (i % 600 == 0)
                Thread.Sleep(1);
        }
    }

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

    private void ScriptServer()
    {
        Server.Script(RPC_LEADERBOARD_SYNC.CODE, _ => Failing.Contains(RPC_LEADERBOARD_SYNC.CODE) ? LoopbackReply.HttpStatus(500) : Reply(RPC_LEADERBOARD_SYNC.CODE, Sync()));
        Server.Script(RPC_LEADERBOARD_JOIN.CODE, _ => Reply(RPC_LEADERBOARD_JOIN.CODE, new RPC_RSP_LEADERBOARD_JOIN { status = JoinStatus }));
        Server.Script(RPC_LEADERBOARD_ADD_SCORE.CODE, call =>
        {
            if (Failing.Contains(RPC_LEADERBOARD_ADD_SCORE.CODE))
                return LoopbackReply.HttpStatus(500);
            ServerScore += ((RPC_REQ_LEADERBOARD_ADD_SCORE)call.Request!).scores;
            return Reply(RPC_LEADERBOARD_ADD_SCORE.CODE, new RPC_RSP_LEADERBOARD_ADD_SCORE { status = LeaderboardRpcStatus.Success });
        });
        Server.Script(RPC_LEADERBOARD_GET_TOP.CODE, _ => Failing.Contains(RPC_LEADERBOARD_GET_TOP.CODE)
            ? LoopbackReply.HttpStatus(500)
            : Reply(RPC_LEADERBOARD_GET_TOP.CODE, Top()) with { Delay = TopDelay });
        Server.Script(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE, _ => Failing.Contains(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE)
            ? LoopbackReply.HttpStatus(500)
            : Reply(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE, new RPC_RSP_LEADERBOARD_CONFIRM_REWARDING { status = LeaderboardRpcStatus.Success }));
    }

    private RPC_RSP_LEADERBOARD_SYNC Sync()
    {
        var sync = new RPC_RSP_LEADERBOARD_SYNC();
        if (Active != null)
            sync.active_leaderboard = Active;
        sync.finished_leaderboards.AddRange(Finished);
        return sync;
    }

    /// <summary>The server's ranking: by score, the player among the others.</summary>
    private RPC_RSP_LEADERBOARD_GET_TOP Top()
    {
        var top = new RPC_RSP_LEADERBOARD_GET_TOP { status = LeaderboardRpcStatus.Success, league = { number = LeagueNumber } };
        uint me = LeaderboardController.Instance?.PlayerData.PlayerId ?? 0;
        var rows = Others.Append(new LeaderboardTopPlayer { player_id = me, nickname = ServerNickname, avatar = "server_avatar", score = ServerScore })
            .OrderByDescending(r => r.score).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            top.top.Add(new LeaderboardTopPlayer { player_id = row.player_id, nickname = row.nickname, avatar = row.avatar, score = row.score, position = (byte)(i + 1) });
        }
        return top;
    }

    private static LoopbackReply Reply(int code, metagen.IMetaStruct response) => LoopbackReply.Record(code, response);
}
