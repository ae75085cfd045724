using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>What one slot of a bubble shows: a picture, a text, and an object made from a template.</summary>
public sealed class SlotInfo
{
    [Serialized]
    public Sprite? sprite;

    [Serialized]
    public string text = string.Empty;

    [Serialized]
    public GameObject? template;
}
