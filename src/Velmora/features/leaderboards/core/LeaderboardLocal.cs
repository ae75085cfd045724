using game;
using Velmora.Utils;
using Velmora.Engine;
using Velmora.Events;
using Velmora.RPC;
using Velmora.RPC.Leaderboards;
using Velmora.Telemetry;

namespace Velmora.State.Leaderboards;

/// <summary>
/// The client's copy of one joined, running leaderboard: the player's row, the last top list, the time left and the
/// submissions still to send. It adds each completed level's points, sends the difference, refreshes the list every
/// 30 s and, once the time is up, asks until the server lists the leaderboard finished. Nothing of it is saved.
/// </summary>
public sealed class LeaderboardLocal
{
    public const float ScoreUpdatePeriod = 30;

    private readonly LeaderboardController _controller;
    private readonly IDeviceClock _clock;
    private readonly Action<Level_Complete> onLevelComplete;
    private LeaderboardController.State _state = new();
    private LeaderboardParticipantData _playerData = new(0, 0, string.Empty);
    private int _lastReward;

    public LeaderboardLocal(LeaderboardController controller, IDeviceClock clock)
    {
        _controller = controller;
        _clock = clock;
        onLevelComplete = HandleLevelEnd;
    }

    public uint Id { get; private set; }

    public Dictionary<uint, LeaderboardParticipantData> Scores { get; } = [];

    public List<LeaderboardParticipantData> top_list { get; private set; } = [];

    public bool UpdatingScores { get; private set; }

    public DateTime EndTime { get; private set; }

    public float NextScoreUpdate { get; private set; }

    public bool Active { get; private set; }

    public bool isAwaitingFinish { get; private set; }

    public int first_request_delay { get; init; }

    public int request_delay { get; init; }

    public int max_try { get; init; }

    public int count_try { get; private set; }

    public LeaderboardParticipantData PlayerData => _playerData;

    public TimeSpan TimeLeft => EndTime - _clock.UtcNow;

    public void Init(LeaderboardBasicInfo info, LeaderboardParticipantData playerData, LeaderboardController.State state)
    {
        _state = state;
        Id = info.id;
        isAwaitingFinish = false;
        Scores.Clear();
        Scores[playerData.PlayerId] = playerData;
        _playerData = playerData;
        EndTime = _clock.UtcNow.AddMilliseconds(info.UntilEnd);
        UpdateScores(true);
    }

    public void UpdateTick()
    {
        if (UpdatingScores)
            return;
        if (TimeLeft.TotalSeconds <= 0 && !isAwaitingFinish)
        {
            TryFinishLeaderboard(first_request_delay);
            return;
        }
        if (Time.UnscaledTime > NextScoreUpdate)
        {
            NextScoreUpdate = Time.UnscaledTime + ScoreUpdatePeriod;
            UpdateScores(true);
        }
    }

    /// <summary>
    /// Refreshes the top list, tried three times. When every try fails the chain ends: the table stops counting
    /// until the next successful refresh and the caller hears of the failure.
    /// </summary>
    public void UpdateScores(bool updatePlayer, Action? onDone = null, Action? onFail = null)
    {
        UpdatingScores = true;
        LeaderboardServer.TryNetworkRequest(
            retry => LeaderboardServer.LeaderboardGetTop(Id, response =>
            {
                HandleScoreUpdate(response, updatePlayer);
                ActivateLeaderboard();
                onDone?.Invoke();
            }, retry),
            () =>
            {
                UpdatingScores = false;
                DeactivateLeaderboard();
                onFail?.Invoke();
            },
            LeaderboardController.MaxRetries);
    }

    public void HandleScoreReceive(int score)
    {
        if (!_controller.HasActiveLeaderboard || !_controller.IsCorrectLevel())
            return;
        int was = _playerData.Score;
        _playerData.Score = was + score;
        if (score != 0)
            StatistController.Instance?.SendLeaderboard(LeaderboardStatistAction.ReceivedPoints, Id, _controller.Type, score, _playerData.Score, 0,
                _controller.CurrentLeague + 1);
        _state.ScoresToSend.Add(new LeaderboardController.State.ScoreState(was, _playerData.Score));
        _controller.Owner.Save();
        _lastReward += score;
        if (!UpdatingScores)
        {
            UpdatingScores = true;
            TrySendQueuedScores(true);
        }
    }

    public int ConsumeCollectedReward()
    {
        int reward = _lastReward;
        _lastReward = 0;
        return reward;
    }

    public LeaderboardParticipantData? GetScroreForPlayer(uint playerId) => Scores.GetValueOrDefault(playerId);

    public void ActivateLeaderboard()
    {
        if (Active)
            return;
        EventManager.Subscribe(this, onLevelComplete);
        Active = true;
    }

    public void DeactivateLeaderboard()
    {
        if (!Active)
            return;
        EventManager.Unsubscribe(onLevelComplete);
        Active = false;
    }

    public void HandleRequestFail() => DeactivateLeaderboard();

    public void FinishLeaderboard()
    {
        EventManager.Unsubscribe(onLevelComplete);
        Active = false;
    }

    /// <summary>Waits, then asks whether the server lists the leaderboard finished; up to <see cref="max_try"/> more times.</summary>
    public void TryFinishLeaderboard(int delay)
    {
        UpdatingScores = true;
        isAwaitingFinish = true;
        AskFinished(delay).Forget(nameof(LeaderboardLocal));
    }

    private async Task AskFinished(int delay)
    {
        // The server's clock runs on while the game is paused: the wait does too.
        await FrameTask.DelayRealtime(delay);
        LeaderboardServer.LeaderboardSync((sync, _) =>
        {
            if (sync.finished_leaderboards.Exists(f => f.id == Id))
            {
                isAwaitingFinish = false;
                _controller.FinishLeaderboard();
                return;
            }
            count_try++;
            if (count_try <= max_try)
                TryFinishLeaderboard(request_delay);
        }, () =>
        {
            DeactivateLeaderboard();
            UpdatingScores = false;
        });
    }

    public void ValidatePlayerScore(bool takeServerScores)
    {
        var queue = _state.ScoresToSend;
        while (queue.Count > 0 && queue[0].NewScore <= _playerData.Score)
            queue.RemoveAt(0);
        _controller.Owner.Save();
        TrySendQueuedScores(takeServerScores);
    }

    public void TrySendQueuedScores(bool actualizeServerScores)
    {
        var queue = _state.ScoresToSend;
        if (queue.Count == 0)
        {
            UpdatingScores = false;
            return;
        }
        var head = queue[0];
        LeaderboardServer.LeaderboardAddScore(Id, (uint)Math.Max(0, head.NewScore - head.WasScore), _ =>
        {
            int? sent = null;
            if (queue.Count > 0)
            {
                var first = queue[0];
                AnalyticsController.Instance?.LeaderboardGetPoints(Id, first.NewScore);
                queue.RemoveAt(0);
                sent = first.NewScore - first.WasScore;
            }
            _controller.Owner.Save();
            if (queue.Count > 0)
                TrySendQueuedScores(actualizeServerScores);
            else if (actualizeServerScores)
                UpdateScores(true);
            else
            {
                if (sent is { } diff)
                    EventManager.Fire(new Leaderboard_LastScore_Confirmed(diff));
                UpdatingScores = false;
            }
        }, () =>
        {
            UpdatingScores = false;
            DeactivateLeaderboard();
        });
    }

    public void HandleScoreUpdate(RPC_RSP_LEADERBOARD_GET_TOP? response, bool updatePlayer)
    {
        if (response == null)
        {
            UpdatingScores = false;
            return;
        }
        _controller.CurrentLeague = Math.Max((int)response.league.number, 1) - 1;
        uint me = _controller.PlayerData.PlayerId;
        var list = new List<LeaderboardParticipantData>(response.top.Count);
        foreach (var row in response.top)
        {
            if (Scores.TryGetValue(row.player_id, out var known))
            {
                known.Name = row.nickname;
                known.Position = row.position;
                known.PlayerId = row.player_id;
                known.Score = (int)row.score;
            }
            else
                Scores[row.player_id] = new LeaderboardParticipantData(row);
            // Everyone else's copy of the player's row may lag behind a rename; the player sees the name and avatar set here.
            if (row.player_id == me)
            {
                row.nickname = _controller.PlayerName;
                row.avatar = _controller.AvatarKey;
            }
            list.Add(new LeaderboardParticipantData(row));
            if (updatePlayer && row.player_id == _playerData.PlayerId)
                _playerData = new LeaderboardParticipantData(row);
        }
        top_list = list;
        EventManager.Fire(new Leaderboard_ScoreUpdated(this));
        if (updatePlayer)
            ValidatePlayerScore(true);
        else
            TrySendQueuedScores(false);
    }

    private void HandleLevelEnd(Level_Complete e)
    {
        if (e.IsSandboxLevel || isAwaitingFinish)
            return;
        HandleScoreReceive(LeaderboardController.CountScores());
    }
}
