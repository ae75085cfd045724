/*
 * Finds its Image in Awake and shows on it the sprite that a subclass fetches; without an Image,
 * applying a sprite does nothing.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game.UpdateableResources;

/// <summary>An interface image whose picture is fetched.</summary>
public abstract class UpdateableImage : UpdateableResource<Sprite>
{
    public Image? image;

    protected override void Awake()
    {
        // Must precede base.Awake, which in OnAwake mode fetches and applies the sprite at once.
        image = GetComponent<Image>();
        base.Awake();
    }

    public override void ApplyResource(Sprite resource)
    {
        if (image != null)
            image.Sprite = resource;
    }
}
