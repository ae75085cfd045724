using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game.BoundedCam;

/// <summary>Switches a sprite mask with its zoom layer, so what it cuts opens up only at the right zoom.</summary>
public sealed class SpriteMaskZoomLayer : SwitchingZoomLayer
{
    [Serialized]
    public SpriteMask? mask;

    protected override void Switch(bool enabled)
    {
        mask ??= GetComponent<SpriteMask>();
        if (mask != null)
            mask.Enabled = enabled;
    }
}
