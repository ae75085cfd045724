namespace Velmora.State;

// Stand-in until the King of the Hill event is built.
public interface IKingOfTheHillController
{
    bool IsEventGameplayInProgress { get; }

    int CurrentLevelIndex { get; }

    int LevelsCount { get; }

    event Action? IsActiveChanged;

    event Action? IsLevelsFinishedChanged;

    event Action? IsEventInProgressChanged;
}
