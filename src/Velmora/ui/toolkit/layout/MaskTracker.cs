using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Keeps a decorative frame, pivoted as its mask is, around a scrolling mask: a frame's width wider and higher than what
/// the mask lets through.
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
        // The frame hugs what the mask lets through, so a padding tweened on the mask draws the frame in with it.
        var padding = mask.Padding;
        var pivot = maskRect.Pivot;
        var shift = new Vector3(padding.X - pivot.X * (padding.X + padding.Z), padding.Y - pivot.Y * (padding.Y + padding.W), 0f);
        Transform.LocalScale = maskRect.Transform.LocalScale;
        var size = maskRect.Size - new Vector2(padding.X + padding.Z, padding.Y + padding.W);
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X + frameSize.X);
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y + frameSize.Y);
        // Placed after sizing, which lays the rectangle out again from its anchored position.
        Transform.Position = maskRect.Transform.TransformPoint(shift);
    }
}
