namespace Velmora.State;

// Stand-in until the King of the Hill event is built.
public interface IKingOfTheHillController
{
    bool IsEventGameplayInProgress { get; }

    int CurrentLevelIndex { get; }

    int LevelsCount { get; }

    /// <summary>The event runs: its window and tutorials may open.</summary>
    bool IsActive { get; }

    KingOfTheHillState EventState { get; }

    event Action? IsActiveChanged;

    event Action? IsLevelsFinishedChanged;

    event Action? IsEventInProgressChanged;

    /// <summary>Reports a step of the event's tutorial to the statistics.</summary>
    void SendTutorialEvent(byte step);
}
