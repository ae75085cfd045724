/*
 * Gives the new and previous level ids, in that constructor order.
 */
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Level_Changed(LevelId levelId, LevelId prevLevelId)
{
    public readonly LevelId LevelId = levelId;
    public readonly LevelId PrevLevelId = prevLevelId;
}
