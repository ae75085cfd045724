using Velmora.State.KingOfTheHill;
using Velmora.State.KingOfTheHill.Api;

namespace Velmora.State;

/// <summary>
/// The King of the Hill event as its windows, widgets and tutorials see it. It is reached only through the container;
/// where none is bound there is no event.
/// </summary>
public interface IKingOfTheHillController
{
    event Action? IsCanRunChanged;

    event Action? IsActiveChanged;

    event Action? RemainingTimeChanged;

    /// <summary>Raised after the level index was set through the controller and every hill level is then won.</summary>
    event Action? IsLevelsFinishedChanged;

    /// <summary>Part of the contract for the windows; nothing raises it.</summary>
    event Action? IsEventInProgressChanged;

    event Action? IsSendingDataToServerChanged;

    /// <summary>Raised on every answer of the top query, also when nothing changed.</summary>
    event Action? TopPlayersChanged;

    /// <summary>The network is reachable, refreshed every frame.</summary>
    bool IsCanRun { get; }

    /// <summary>An event is known, the game server is connected and the event's time is running.</summary>
    bool IsActive { get; }

    bool IsEventInProgress { get; }

    /// <summary>The player is inside the hill levels.</summary>
    bool IsEventGameplayInProgress { get; }

    bool IsSendingDataToServer { get; }

    bool IsSendingDataToServerFailed { get; }

    /// <summary>0-based index of the next hill level; the level count means every level is won.</summary>
    int CurrentLevelIndex { get; set; }

    int LevelsCount { get; }

    /// <summary>How often the player became king since the event started.</summary>
    int PlayerKingOfTheHillCounter { get; set; }

    bool IsLevelsFinished { get; }

    KothEventState EventState { get; }

    int RemainingTimeInSeconds { get; }

    KingOfTheHillServer Server { get; }

    KothTopPlayers TopPlayers { get; }

    KothTopPlayers PrevTopPlayers { get; }

    void EnterEvent();

    void ExitEvent();

    void StartLevel();

    /// <summary>Sends again a won level whose report failed, if one is pending.</summary>
    void TrySendLevelFinishedData();

    /// <summary>Reports a step of the event's tutorial to the statistics.</summary>
    void SendTutorialEvent(uint step);
}
