/*
 * Reports the application's pause state, kept apart from its focus.
 */
namespace Velmora.Events;

public readonly struct State_AppPause(bool pause)
{
    public readonly bool Pause = pause;
}
