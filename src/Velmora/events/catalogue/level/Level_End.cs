/*
 * Covers wins and losses alike, and tells whether the end was forced.
 */
namespace Velmora.Events;

public readonly struct Level_End(bool win, bool forced, bool isSandboxLevel)
{
    public readonly bool Win = win;
    public readonly bool Forced = forced;
    public readonly bool IsSandboxLevel = isSandboxLevel;
}
