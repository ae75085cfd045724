using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>Adds a score of every real level that ends, won or lost.</summary>
public abstract class LevelScoreTask : EventCountingTask<Level_End>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    protected abstract int Score(IScoreObjective objective);

    protected override int? Worth(Level_End e) =>
        e.IsSandboxLevel ? null : ObjectivesController.Instance?.ScoreObjective is { } objective ? Score(objective) : 0;
}
