/*
 * Takes a leaderboard from the server's poll to its closing. OnPollAnswered refreshes the joined
 * board, finishes it or offers a new one; an accepted offer reaches OnJoined, which starts the
 * local table. FinishLeaderboard fetches the final top list, and OnFinalTop either leaves a result
 * for ClaimResult or closes the board at once through FinalizeLeaderboard. The server answers
 * through callbacks, so _lbRequestInProgress stays set across a chain of requests until the step
 * that ends it clears it. _state remembers which board is joined, while _currentLeaderboard is its
 * running table.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.RPC;
using Velmora.RPC.Leaderboards;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    /// <summary>Asks the server which leaderboard runs: a joined one restarts or finishes, a new one is offered.</summary>
    public void TryGetLeaderboard()
    {
        // Set here without being tested. A failed request clears it below; after an answer,
        // OnPollAnswered or a step it starts takes over.
        _lbRequestInProgress = true;
        var now = UtcNow;
        // Ignored entries whose time has passed are dropped, and the save is made only if at least
        // one went.
        if (_state.IgnoredLeaderboards.RemoveAll(ignored => ignored.IgnoreToTime < now) > 0)
            Owner.Save();
        LeaderboardServer.LeaderboardSync((response, _) => OnPollAnswered(response), () => _lbRequestInProgress = false);
    }

    private void OnPollAnswered(RPC_RSP_LEADERBOARD_SYNC response)
    {
        var active = response.active_leaderboard;
        if (_state.HasActiveLeaderboard)
        {
            // The joined board still runs: its info is refreshed and the local table is built
            // anew, which also clears the request flag.
            if (active != null && active.id == _state.CurrentLeaderboard)
            {
                SetInfo(active);
                TryStartLeaderboard(BasicInfo(active));
                return;
            }
            if (response.finished_leaderboards.Exists(f => f.id == _state.CurrentLeaderboard))
            {
                FinishLeaderboard();
                return;
            }
            // The server lists the joined board neither as active nor as finished, so it is
            // dropped without a result, and the code below may offer the active one in the same
            // answer.
            ForgetJoinedLeaderboard();
        }
        // An offer needs a board that has started and not yet ended, and a player who has reached
        // the start level.
        if (active != null && IsStartlevelReached(active) && BasicInfo(active) is { IsCurrent: true } offered)
        {
            SetInfo(active);
            TryStartLeaderboard(offered);
            Activities.Offer(offered);
            // The availability event is reported once: the flag is saved with the state, so later
            // polls that repeat the offer skip it.
            if (!_state.LeaderboardExposed)
            {
                AnalyticsController.Instance?.LeaderboardAvaileble(active.id);
                _state.LeaderboardExposed = true;
                Owner.Save();
            }
            // Polling waits for the player's answer to the invitation.
            return;
        }
        _lbRequestInProgress = false;
    }

    /// <summary>The player accepted the invitation: join, tried three times, then start the table.</summary>
    public void HandleLeaderboardAccept(LeaderboardBasicInfo info) =>
        LeaderboardServer.TryNetworkRequest(
            retry => LeaderboardServer.LeaderboardJoin(_ => OnJoined(info), retry),
            () => _lbRequestInProgress = false,
            MaxRetries);

    private void OnJoined(LeaderboardBasicInfo info)
    {
        // The joined state is set before the table starts, because the table's Init receives
        // _state.
        _state.HasActiveLeaderboard = true;
        _state.CurrentLeaderboard = info.id;
        StartLocalLeaderboard(info);
        // This list is fetched only for its league number, which the start report needs; the table
        // does not wait for it.
        LeaderboardServer.LeaderboardGetTop(info.id, top =>
            StatistController.Instance?.SendLeaderboard(LeaderboardStatistAction.Start, Info?.id ?? info.id, Type, 0, 0, 0, top.league.number), null);
        Owner.Save();
    }

    public void HandleLeaderboardDecline(LeaderboardBasicInfo info)
    {
        // The entry lasts until the board ends. With a duration of 86,400,000 ms of which
        // 3,600,000 have passed, UntilEnd is 82,800,000 ms, so it expires 23 hours from now.
        _state.IgnoredLeaderboards.Add(new State.IgnoredLeaderboard(info.action, UtcNow.AddMilliseconds(info.UntilEnd)));
        Owner.Save();
    }

    public void TryStartLeaderboard(LeaderboardBasicInfo info)
    {
        // A board that is merely offered gets no table here; its table starts in OnJoined once the
        // player accepts.
        if (_state.HasActiveLeaderboard)
            StartLocalLeaderboard(info);
    }

    public void StartLocalLeaderboard(LeaderboardBasicInfo info)
    {
        _cachedRewardsData = new LeaderboardRewardInfo(info.rewards);
        // The old table is finished before its reference is replaced, since nothing here could
        // reach it afterwards.
        _currentLeaderboard?.FinishLeaderboard();
        _currentLeaderboard = new LeaderboardLocal(this, Owner.Environment.Clock)
        {
            first_request_delay = (int)FirstFinishDelay,
            request_delay = (int)FinishRetryDelay,
            max_try = FinishMaxTries,
        };
        _currentLeaderboard.Init(info, PlayerData, _state);
        // Fired after Init, so that listeners receive a table that is already set up.
        EventManager.Fire(new Leaderboard_Start(_currentLeaderboard));
        _lbRequestInProgress = false;
    }

    /// <summary>
    /// The joined leaderboard is over: its final top list decides the place, the league move and the rewards. A
    /// failed final list lets polling go on, so the force-finish check or the next poll runs the finish again.
    /// </summary>
    public void FinishLeaderboard()
    {
        // Nothing is joined, for example because the board was closed meanwhile; the flag is
        // cleared so that it does not stay set.
        if (!_state.HasActiveLeaderboard)
        {
            _lbRequestInProgress = false;
            return;
        }
        _lbRequestInProgress = true;
        // Two requests in a row: the sync is retried up to MaxRetries, and its answer is carried
        // along because OnFinalTop needs the finished list. A failure of the top list does not use
        // that retry but goes to OnFinalTopFailed.
        LeaderboardServer.TryNetworkRequest(
            retry => LeaderboardServer.LeaderboardSync((sync, _) =>
                LeaderboardServer.LeaderboardGetTop(_state.CurrentLeaderboard, top => OnFinalTop(sync, top), OnFinalTopFailed), retry),
            () => _lbRequestInProgress = false,
            MaxRetries);
    }

    private void OnFinalTopFailed()
    {
        Log.Error("[Leaderboard] the final top list of leaderboard " + _state.CurrentLeaderboard + " did not come; the finish runs again later");
        _lbRequestInProgress = false;
    }

    private void OnFinalTop(RPC_RSP_LEADERBOARD_SYNC sync, RPC_RSP_LEADERBOARD_GET_TOP top)
    {
        // The league comes from the final list and is set first, because the league change below
        // is worked out from it.
        CurrentLeague = LeagueIndex(top.league.number);
        int index = top.top.FindIndex(row => row.player_id == PlayerData.PlayerId);
        if (index < 0)
        {
            LeaderboardResult = null;
            FinalizeLeaderboard();
            Log.Error("Player didn't participate in indicated leaderboard");
            return;
        }
        // Places count from 1 in the order of the server's list: the row at index 0 is place 1.
        int place = index + 1;
        var change = TryGetLeagueChange(CurrentLeague, place);
        IReadOnlyList<game.LeaderboardReward>? rewards = GetCachedRewardData(place)?.rewards;
        // If the server lists the board as finished, its issued rewards replace the cached ones,
        // even when they are empty. Its next league is consulted only if the place alone gave no
        // move. CurrentLeague counts from 0 and next_league from 1, so index 2 is compared as
        // league 3.
        if (sync.finished_leaderboards.Find(f => f.id == _state.CurrentLeaderboard) is { } finished)
        {
            if (change == LeagueChange.Stagnation)
                change = GetLeagueChange(CurrentLeague + 1, finished.next_league);
            rewards = finished.issued_rewards;
        }
        if (rewards is { Count: > 0 })
        {
            LeaderboardResult = new LeaderboardResultData(new RewardContent(rewards), change, CurrentLeague);
            // The board stays joined and the request flag stays set here, as ClaimResult still
            // needs the result and the board's id; FinalizeLeaderboard clears up after the claim.
            Activities.RequireDone(top.top, CurrentLeague, _state.CurrentLeaderboard);
            return;
        }
        LeaderboardResult = null;
        FinalizeLeaderboard();
    }

    /// <summary>A leaderboard the server lists as finished with nothing to give is closed without the claim.</summary>
    public void CheckForceFinish()
    {
        if (Clock < _nextCheckForceFinish)
            return;
        // Moved on before the request is sent, so a failed check also waits a full period before
        // the next.
        _nextCheckForceFinish = Clock + ForceFinishPeriod;
        AskWhetherFinished(_currentLeaderboard);
    }

    // Apart from the clock test, so that the frames between checks make no closure.
    private void AskWhetherFinished(LeaderboardLocal? table) =>
        LeaderboardServer.LeaderboardSync((sync, _) =>
        {
            // The answer may come late: it is dropped if there was no table, if another table has
            // replaced the one asked about, or if a result is already waiting to be claimed.
            if (table == null || table != _currentLeaderboard || LeaderboardResult != null)
                return;
            if (sync.finished_leaderboards.Find(f => f.id == table.Id) is not { } finished)
                return;
            // With rewards issued the normal finish runs instead, unless a request chain is
            // already under way.
            if (finished.issued_rewards.Count == 0)
            {
                LeaderboardResult = null;
                FinalizeLeaderboard();
            }
            else if (!_lbRequestInProgress)
                FinishLeaderboard();
        }, null);

    /// <summary>
    /// Closes the joined leaderboard: a result moves the league and shows the move; without one the league the
    /// server last gave stays, as the next leaderboard's first list would give it anyway.
    /// </summary>
    public void FinalizeLeaderboard()
    {
        if (LeaderboardResult is { } result)
        {
            int was = CurrentLeague;
            int moved = result.LeagueResult switch
            {
                LeagueChange.LeagueUp => was + 1,
                LeagueChange.LeagueDown => was - 1,
                _ => was,
            };
            int leagues = LeagueSettings?.IndexedLeagues.Count ?? 1;
            // Keeps the index within the known leagues. Of five leagues, moving up from 4 gives 5
            // and is cut to 4; moving down from 0 gives -1 and is raised to 0. Without settings
            // the count is taken as 1, which leaves only league 0.
            CurrentLeague = Math.Clamp(moved, 0, Math.Max(leagues - 1, 0));
            // The player's row is read now because the table is finished and released further
            // down.
            if (_currentLeaderboard is { } table && table.GetScroreForPlayer(PlayerData.PlayerId) is { } row)
                AnalyticsController.Instance?.LeaderboardComplete(table.Id, row.Score, CurrentLeague, row.Position);
            LeagueInfo? before = LeagueSettings?.Get(was), after = LeagueSettings?.Get(CurrentLeague);
            LeaderboardWindows.Show(LeaderboardWindows.LeagueChange, window => (window as ILeagueChangeWindow)?.Show(before, after, result.LeagueResult));
        }
        else
        {
            // A board finished without the player in it starts the player again from the first league.
            CurrentLeague = 0;
        }
        ForgetJoinedLeaderboard();
        Owner.Save();
        _currentLeaderboard?.FinishLeaderboard();
        _currentLeaderboard = null;
        _lbRequestInProgress = false;
    }

    private void ForgetJoinedLeaderboard()
    {
        // Changes the state without saving it; FinalizeLeaderboard saves right after the call.
        _state.CompletedLevels = 0;
        _state.HasActiveLeaderboard = false;
        _state.CurrentLeaderboard = 0;
    }

    /// <summary>
    /// Turns the server's league number, counted from 1, into an index from 0: 3 becomes 2, and
    /// both 1 and 0 become 0.
    /// </summary>
    private static int LeagueIndex(byte number) => Math.Max((int)number, 1) - 1;
}
