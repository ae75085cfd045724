/*
 * Carries the window concerned, so listeners can compare its reference.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_Disappear(WindowController window)
{
    public readonly WindowController Window = window;
}
