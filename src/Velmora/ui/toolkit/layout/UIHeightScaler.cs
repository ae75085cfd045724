using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Names the rectangle (<see cref="scaleTarget"/>) a layout would scale with the screen's height, and scales nothing:
/// the canvas's scaler fits each layout to the screen. No document carries it yet; it is kept for the layouts that
/// will name it, so that they load without an "unknown component" error and keep their target.
/// </summary>
public sealed class UIHeightScaler : Behaviour
{
    [Serialized]
    public RectTransform? scaleTarget { get; set; }
}
