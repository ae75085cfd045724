using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>Per zoom layer, the view size (as a fraction of the outer bounds) above which the layer still shows.</summary>
public sealed class LayerZoomConfigs
{
    [Serialized]
    public Vector2[] layerMinSizeMultipliers = new Vector2[Enum.GetValues<BoundedCamera.Layer>().Length];

    public Vector2 GetMinSizeMultiplier(BoundedCamera.Layer layer) => layerMinSizeMultipliers[(int)layer];

    public void SetMinSizeMultiplier(BoundedCamera.Layer layer, float x, float y)
    {
        layerMinSizeMultipliers[(int)layer] = new Vector2(x, y);
        OnValidate();
    }

    public Range GetLayerMultipliersRange(BoundedCamera.Layer layer)
    {
        int index = (int)layer;
        var max = index == 0 ? Vector2.One : layerMinSizeMultipliers[index - 1];
        return new Range(layerMinSizeMultipliers[index], max);
    }

    /// <summary>Keeps the multipliers falling from the far layer to the near one; a raised layer lifts the one before it.</summary>
    public void OnValidate()
    {
        for (int i = 0; i < layerMinSizeMultipliers.Length - 1; i++)
            layerMinSizeMultipliers[i] = Vector2.Max(layerMinSizeMultipliers[i], layerMinSizeMultipliers[i + 1]);
    }
}
