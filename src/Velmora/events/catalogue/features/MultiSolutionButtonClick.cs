/*
 * Reports a click with the button clicked, so listeners can tell several apart.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct MultiSolutionButtonClick(MultiSolutionButton button)
{
    public readonly MultiSolutionButton Button = button;
}
