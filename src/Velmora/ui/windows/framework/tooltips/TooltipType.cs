/*
 * Picks the axis that TooltipScript.DirectionOf turns into a direction.
 */
namespace Velmora.UI;

public enum TooltipType
{
    Vertical = 0,
    Horizontal = 1,
}
