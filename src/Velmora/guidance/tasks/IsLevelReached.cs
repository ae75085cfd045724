/*
 * Tests whether the named level counts as reached, without ignoring fresh progress.
 */
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class IsLevelReached : LevelCondition
{
    protected override bool Holds(LevelDataController levels) => levels.IsLevelReached(_targetLevel, ignoreFreshProgress: false);
}
