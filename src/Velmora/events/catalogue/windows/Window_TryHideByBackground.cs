/*
 * Carries the window concerned, so a listener can recognise its own.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Window_TryHideByBackground(WindowController window)
{
    public readonly WindowController Window = window;
}
