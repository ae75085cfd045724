/*
 * Carries the window concerned, so one handler can serve several.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_Hide(WindowController window)
{
    public readonly WindowController Window = window;
}
