using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Kept for the documents that carry it; it scales nothing.</summary>
public sealed class UIHeightScaler : Behaviour
{
    [Serialized]
    public RectTransform? scaleTarget { get; set; }
}
