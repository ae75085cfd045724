/*
 * Carries a window, one state value and a force flag; the previous state is not included.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_StateChange(WindowController window, WindowController.WindowState state, bool force)
{
    public readonly WindowController Window = window;
    public readonly WindowController.WindowState State = state;
    public readonly bool Force = force;
}
