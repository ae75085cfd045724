using Velmora.RPC.Leaderboards;

namespace Velmora.State.Leaderboards;

/// <summary>Leaderboard answers from memory for the debug panel: one list of participants ranked by score.</summary>
public sealed class LeaderboardDebugServer
{
    private static LeaderboardDebugServer? _instance;

    private readonly List<ScoreInfo> _scores = [new ScoreInfo { position = 0, score = 0, userId = "player", name = "player" }];
    private readonly int _bandType = 1;

    public static LeaderboardDebugServer Instance => _instance ??= new LeaderboardDebugServer();

    public bool isInternetEnabled { get; set; } = true;

    public void AddParticipant(string id, int score, string name)
    {
        _scores.Add(new ScoreInfo { userId = id, name = name, score = score, position = 0 });
        Rerank();
    }

    /// <summary>The live list, not a copy: later participants show in an answer already given.</summary>
    public LeaderboardTopResponse GetLeaderboardTop() => new() { payload = { bandType = _bandType, scores = _scores } };

    public LeaderboardScoreResponse SubmitLeaderboardScoresRequest() => new();

    public LeaderboardListResponse GetLeaderboardListRequest()
    {
        var list = new LeaderboardListResponse();
        for (int band = 1; band <= 5; band++)
            list.payload.leaderboards.Add(new LeaderboardBasicInfo { id = 0, bandType = band });
        return list;
    }

    private void Rerank()
    {
        _scores.Sort((a, b) => b.score.CompareTo(a.score));
        for (int i = 0; i < _scores.Count; i++)
            _scores[i].position = i;
    }
}
