/*
 * Reports a failed level with its result, and separates quitting the game from other failures by a
 * flag.
 */
using Corvane.Rozevez;

namespace Velmora.Events;

public readonly struct Level_Failed(LevelResultEnum levelResult, bool byGameQuit, bool isSandboxLevel)
{
    public readonly LevelResultEnum LevelResult = levelResult;
    public readonly bool ByGameQuit = byGameQuit;
    public readonly bool IsSandboxLevel = isSandboxLevel;
}
