/*
 * Carries the window concerned, so listeners can check its type.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_Show(WindowController window)
{
    public readonly WindowController Window = window;
}
