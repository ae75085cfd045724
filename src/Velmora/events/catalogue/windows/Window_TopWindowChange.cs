/*
 * Carries a single window, without the one it took over from.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_TopWindowChange(WindowController window)
{
    public readonly WindowController Window = window;
}
