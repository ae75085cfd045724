using game;
using Velmora.RPC;
using Velmora.State.Leaderboards;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>
/// A loopback game server answering the leaderboard calls as the test sets them: the running board, the finished
/// ones, the join's status, the top list and whether each call fails. The board's times come from the game's clock.
/// </summary>
public sealed class LeaderboardLoopback : IDisposable
{
    public const uint BoardId = 31;

    private readonly ManualClock clock;

    public LeaderboardLoopback(ManualClock clock)
    {
        this.clock = clock;
        Active = NewBoard();
        Script();
    }

    public LoopbackGameServer Server { get; } = new();

    /// <summary>The board the server lists as running; none when null.</summary>
    public LeaderboardInfo? Active { get; set; }

    public List<LeaderboardResultInfo> Finished { get; } = [];

    public LeaderboardRpcStatus JoinStatus { get; set; } = LeaderboardRpcStatus.AlreadyJoined;

    public byte LeagueNumber { get; set; } = 1;

    /// <summary>The others on the top list; the player's row comes from the scores the server was sent.</summary>
    public List<LeaderboardTopPlayer> Others { get; } =
    [
        new() { player_id = 901, nickname = "Mia", avatar = "face_2", score = 500 },
        new() { player_id = 902, nickname = "Leo", avatar = "face_3", score = 5 },
    ];

    public string ServerNickname { get; set; } = "server_name";

    /// <summary>Calls the server answers with an error, by code.</summary>
    public HashSet<int> Failing { get; } = [];

    public TimeSpan TopDelay { get; set; }

    /// <summary>The points the server holds for the player on the running board.</summary>
    public uint ServerScore { get; set; }

    public int Calls(int code) => Server.Received.Count(c => c.Code == code);

    public List<uint> ScoresSent => [.. Server.Received.Where(c => c.Code == RPC_LEADERBOARD_ADD_SCORE.CODE)
        .Select(c => ((RPC_REQ_LEADERBOARD_ADD_SCORE)c.Request!).scores)];

    /// <summary>The world's game-server link pointed here, logged in already, so that only the leaderboards talk to it.</summary>
    public RPCManager LinkIn(Velmora.Engine.World world)
    {
        var link = Server.InstallIn(world);
        link.SetTicket("t");
        return link;
    }

    /// <summary>A board that started a minute ago and runs an hour: one league moving places 1 to 3 up, rewarding 1 to 10.</summary>
    public LeaderboardInfo NewBoard()
    {
        var board = LeaderboardRulesTests.Board(
            LeaderboardRulesTests.League(1, [LeaderboardRulesTests.Rule(1, 3, 2)], [LeaderboardRulesTests.Reward(1, 10, 25)]),
            LeaderboardRulesTests.League(2, [LeaderboardRulesTests.Rule(9, 10, 1)]));
        board.id = BoardId;
        board.start_at = new DateTimeOffset(clock.UtcNow.AddMinutes(-1)).ToUnixTimeSeconds();
        board.duration = 3600;
        return board;
    }

    /// <summary>The board listed finished, the player moved to <paramref name="nextLeague"/> and given the rewards.</summary>
    public void Finish(byte nextLeague, params LeaderboardReward[] rewards)
    {
        Active = null;
        var finished = new LeaderboardResultInfo { id = BoardId, next_league = nextLeague };
        finished.issued_rewards.AddRange(rewards);
        Finished.Add(finished);
    }

    public void Dispose() => Server.Dispose();

    private void Script()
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
