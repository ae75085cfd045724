using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>The layer a double tap zooms to from each current layer.</summary>
public sealed class LayerSwitchConfigs
{
    [Serialized]
    public BoundedCamera.Layer[] switchLayerTargets = new BoundedCamera.Layer[Enum.GetValues<BoundedCamera.Layer>().Length];

    public BoundedCamera.Layer GetSwitchLayer(BoundedCamera.Layer from) => switchLayerTargets[(int)from];

    public void SetSwitchLayer(BoundedCamera.Layer from, BoundedCamera.Layer to) => switchLayerTargets[(int)from] = to;
}
