/*
 * Reports level completion, with separate flags for story and sandbox levels.
 */
namespace Velmora.Events;

public readonly struct Level_Complete(bool isStoryLevel, bool isSandboxLevel)
{
    public readonly bool IsStoryLevel = isStoryLevel;
    public readonly bool IsSandboxLevel = isSandboxLevel;
}
