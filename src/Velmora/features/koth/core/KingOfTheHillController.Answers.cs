/*
 * Holds the callbacks the controller hands to its server object, and the sending of won levels. A
 * sync answer loads, replaces or clears the stored event and then recomputes the active flag; the
 * other answers go into the event state or the top lists. A won level advances the trip only once
 * the server accepts it, and a failed report is stored for TrySendLevelFinishedData.
 */
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Utils;

namespace Velmora.State.KingOfTheHill;

/// <summary>What the controller does with each answer of the game server, and the report of a won hill level.</summary>
public sealed partial class KingOfTheHillController
{
    /// <summary>An event announced for a newer client is ignored; the stored one stays.</summary>
    private void OnKothSyncUpdate(RPC_RSP_KOTH_SYNC? answer)
    {
        if (answer?.data is { } data)
        {
            if (data.id != 0)
            {
                var minimum = new GameVersion(data.min_client_version ?? string.Empty);
                if (_currentClientVersion.IsGreaterOrEqual(minimum))
                {
                    // With event 7 stored, an answer for 8 closes 7 before its data is
                    // overwritten; an answer for 7 only reloads.
                    if (_eventState.EventId != 0 && _eventState.EventId != data.id)
                        ResetEventState(true);
                    _eventState.Reload(answer);
                    _server.StartUpdateTopPlayers(true);
                }
                else
                {
                    Log.Info($"[KingOfTheHillController] event {data.id} needs client {data.min_client_version}; ignored");
                }
            }
            else if (_eventState.EventId != 0)
            {
                ResetEventState(false);
            }
            TrySetEventStarted();
        }
        UpdateEventState();
    }

    private void OnPlayerKingOfTheHill()
    {
        _server.StartUpdateTopPlayers(false);
        _eventState.SetPlayerKothTopState();
        PlayerKingOfTheHillCounter += 1;
    }

    private void OnGetLevelRewards(RPC_RSP_KOTH_FINISH_LEVEL answer) => _eventState.SetLevelFinishRewards(answer);

    private void OnGetKothRewards(RPC_RSP_KOTH_REWARDS answer) => _eventState.SetPlayerKothFallState(answer);

    private void OnGetTopPlayers(KothTopPlayers topPlayers)
    {
        // Both lists are in place before the event is raised, so listeners can compare old and
        // new.
        PrevTopPlayers = _topPlayers;
        _topPlayers = topPlayers;
        TopPlayersChanged?.Invoke();
    }

    private void SendLevelFinishedData(int levelNumber, int levelResult)
    {
        IsSendingDataToServerFailed = false;
        IsSendingDataToServer = true;
        _server.UpdateLevelFinish(unchecked((byte)levelNumber), () =>
        {
            _eventState.SendStatisticEvent(EnumKothEventActionType.LevelComplete, (uint)levelNumber, 0);
            _eventState.SendStatisticsLevelComplete((LevelResultEnum)levelResult, levelNumber);
            _gameplayController.SwitchToNextLevel();
            IsSendingDataToServer = false;
            LocalPrefs.ClearLevelFinished();
        }, () =>
        {
            // Set before the sending flag drops, because that setter raises its event and
            // listeners may read the failure there.
            IsSendingDataToServerFailed = true;
            IsSendingDataToServer = false;
            LocalPrefs.StoreLevelFinished(levelNumber, levelResult);
        });
    }
}
