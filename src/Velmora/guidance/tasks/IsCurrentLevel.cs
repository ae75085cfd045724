/*
 * Compares the current level id with the level the graph names.
 */
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class IsCurrentLevel : LevelCondition
{
    protected override bool Holds(LevelDataController levels) => levels.CurrentLevelId == _targetLevel;
}
