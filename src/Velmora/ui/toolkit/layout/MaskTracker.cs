using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Keeps a decorative frame around a scrolling mask: at the mask's place and scale, a frame's width wider and higher than
/// the mask, less the width the mask's side paddings take off.
/// </summary>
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
        Transform.LocalScale = maskRect.Transform.LocalScale;
        var size = maskRect.Size;
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X + frameSize.X - SidePaddingsInOwnUnits(mask.Padding));
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y + frameSize.Y);
        // Placed after sizing, which lays the rectangle out again from its anchored position.
        Transform.Position = maskRect.Transform.Position;
    }

    // A frame squeezed to no width shows nothing, and must not be sized by a division by its zero scale.
    private float SidePaddingsInOwnUnits(Vector4 padding)
    {
        float scale = Transform.LocalScale.X;
        return scale == 0f ? 0f : (padding.X + padding.Z) / scale;
    }
}
