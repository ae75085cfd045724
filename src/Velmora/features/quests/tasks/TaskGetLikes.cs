/*
 * Adds the likes score, which the base class reads at level end.
 */
namespace Velmora.State.Quests;

public sealed class TaskGetLikes : LevelScoreTask
{
    protected override int Score(IScoreObjective objective) => objective.LikesScore;
}
