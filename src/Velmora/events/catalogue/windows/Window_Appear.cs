/*
 * Carries the window concerned, so listeners can filter by it.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_Appear(WindowController window)
{
    public readonly WindowController Window = window;
}
