using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A progress bar of two fills: the front one trails the back one by a fixed offset until the bar is full.</summary>
public sealed class BlinkingProgressSimple : Behaviour
{
    // Within this of full the bar counts as full, so the front fill does not lag behind at the very end.
    private const float FullTolerance = 0.00001f;

    [Serialized]
    public Image? progress;

    [Serialized]
    public Image? progressBack;

    [Serialized]
    public float progressOffset;

    [Serialized]
    public RectTransform? progressRect;

    private float _progress;

    public float Progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            float front = Math.Abs(_progress - 1f) <= FullTolerance ? 1f : Math.Clamp(_progress - progressOffset, 0f, 1f);
            if (progressBack != null)
                progressBack.FillAmount = _progress;
            if (progress != null)
                progress.FillAmount = front;
            if (progressRect != null)
                progressRect.AnchorMax = new Vector2(front, 0.5f);
        }
    }
}
