/*
 * Reports the application's focus; true means focused, false means focus lost.
 */
namespace Velmora.Events;

public readonly struct State_AppFocus(bool focus)
{
    public readonly bool Focus = focus;
}
