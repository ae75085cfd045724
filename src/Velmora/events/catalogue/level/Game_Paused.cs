/*
 * Covers both pausing and resuming, told apart by the flag.
 */
namespace Velmora.Events;

public readonly struct Game_Paused(bool isPaused)
{
    public readonly bool isPaused = isPaused;
}
