using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Keeps a decorative frame around a scrolling mask, a frame's width wider and higher than the mask.</summary>
public sealed class MaskTracker : Behaviour
{
    private RectTransform? _rectTransform;

    [Serialized]
    public RectMask2D? mask { get; set; }

    [Serialized]
    public Vector2 frameSize { get; set; } = new(40f, 40f);

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    // After the frame's updates, so that a mask moved by its scroll view this frame is followed in the same frame.
    protected override void LateUpdate()
    {
        if (mask == null || _rectTransform == null || mask.GetComponent<RectTransform>() is not { } maskRect)
            return;
        // Our masks clip at their edges, with no padding to take back from the frame.
        Transform.Position = maskRect.Transform.Position;
        Transform.LocalScale = maskRect.Transform.LocalScale;
        var size = maskRect.Size;
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X + frameSize.X);
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y + frameSize.Y);
    }
}
