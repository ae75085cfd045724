/*
 * Reports a won level with its result and sandbox flag; the level info may be null, so check it
 * first.
 */
using Corvane.Rozevez;
using Velmora.Configs;

namespace Velmora.Events;

public readonly struct Level_Win(LevelInfo? levelInfo, LevelResultEnum levelResult, bool isSandboxLevel)
{
    public readonly LevelInfo? LevelInfo = levelInfo;
    public readonly LevelResultEnum LevelResult = levelResult;
    public readonly bool IsSandboxLevel = isSandboxLevel;
}
