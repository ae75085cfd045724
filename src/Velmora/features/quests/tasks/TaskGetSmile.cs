/*
 * Adds the smile score, which the base class reads at level end.
 */
namespace Velmora.State.Quests;

public sealed class TaskGetSmile : LevelScoreTask
{
    protected override int Score(IScoreObjective objective) => objective.SmileScore;
}
