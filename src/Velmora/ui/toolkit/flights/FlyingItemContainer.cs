using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One flight: the group that fades it, the parent of the icon and the trail behind it.</summary>
public sealed class FlyingItemContainer : Behaviour
{
    [Serialized]
    public CanvasGroup? CG;

    [Serialized]
    public Transform? Root;

    [Serialized]
    public GameObject? Trail;
}
