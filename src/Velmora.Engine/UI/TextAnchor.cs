/*
 * Numbers nine anchors from 0, row by row: LowerCenter is 7, so 7 / 3 gives row 2 and 7 % 3 column
 * 1.
 */
namespace Velmora.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
