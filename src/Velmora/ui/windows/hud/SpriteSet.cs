using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>The base and fill pictures of a bubble's small and big content for one stage of an order.</summary>
public struct SpriteSet
{
    [Serialized] public Texture? smallBase;
    [Serialized] public Texture? smallFill;
    [Serialized] public Texture? bigBase;
    [Serialized] public Texture? bigFill;

    /// <summary>Has each picture make its sprite now, which it otherwise makes the first time an image shows it.</summary>
    public readonly void PrepareSprites()
    {
        _ = smallBase?.Whole;
        _ = smallFill?.Whole;
        _ = bigBase?.Whole;
        _ = bigFill?.Whole;
    }
}
