/*
 * Reports a click on a transformation problem through the widget that shows it.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct TransformationProblemClick(TransformationProblemWidget widget)
{
    public readonly TransformationProblemWidget Widget = widget;
}
