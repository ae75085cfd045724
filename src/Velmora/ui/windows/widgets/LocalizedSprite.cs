using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The picture that one language shows.</summary>
public sealed class LocalizedSprite
{
    [Serialized]
    public string Code = string.Empty;

    [Serialized]
    public Sprite? Sprite;
}
