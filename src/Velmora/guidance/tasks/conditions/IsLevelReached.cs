/*
 * Asks the level data about _targetLevel, with fresh progress not ignored.
 */
using Velmora.State;

namespace Velmora.Game;

public sealed class IsLevelReached : LevelCondition
{
    protected override bool Holds(LevelDataController levels) => levels.IsLevelReached(_targetLevel, ignoreFreshProgress: false);
}
