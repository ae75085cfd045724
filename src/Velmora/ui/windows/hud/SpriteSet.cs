using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The base and fill pictures of a bubble's small and big content for one stage of an order.</summary>
public struct SpriteSet
{
    [Serialized] public Sprite? smallBase;
    [Serialized] public Sprite? smallFill;
    [Serialized] public Sprite? bigBase;
    [Serialized] public Sprite? bigFill;
}
