using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>Cuts what its subtree draws, and where it can be hit, to its own rectangle less its padding.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>
    /// How far each edge of the cut lies inside the rectangle, in its own units: left, bottom, right, top. A negative
    /// side lets the subtree show beyond that edge.
    /// </summary>
    private const float ClosedSize = 1e-4f;

    [Serialized]
    public Vector4 Padding { get; set; }

    /// <summary>The rectangle that cuts, in the canvas's world: the own rectangle shrunk by the padding.</summary>
    public DrawRect PaddedWorldRect
    {
        get
        {
            if (GameObject.GetComponent<RectTransform>() is not { } rect)
                return DrawRect.None;
            var local = rect.Rect;
            // A padding that closes the rectangle leaves a cut too thin to show anything, not no cut at all.
            float width = MathF.Max(ClosedSize, local.Width - Padding.X - Padding.Z);
            float height = MathF.Max(ClosedSize, local.Height - Padding.Y - Padding.W);
            var min = Transform.TransformPoint(new Vector3(local.X + Padding.X, local.Y + Padding.Y, 0f));
            var max = Transform.TransformPoint(new Vector3(local.X + Padding.X + width, local.Y + Padding.Y + height, 0f));
            return DrawRect.FromCorners(new Vector2(Math.Min(min.X, max.X), Math.Min(min.Y, max.Y)),
                new Vector2(Math.Max(min.X, max.X), Math.Max(min.Y, max.Y)));
        }
    }

    public DrawRect Clip(DrawRect outer)
    {
        var own = PaddedWorldRect;
        if (own.IsNone)
            return outer;
        return outer.IsNone ? own : outer.Intersect(own);
    }

    /// <summary>The intersection of the enabled masks from this transform up; none when there is no mask.</summary>
    public static DrawRect InheritedClip(Transform? from)
    {
        var clip = DrawRect.None;
        for (var node = from; node != null; node = node.Parent)
            if (node.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
                clip = mask.Clip(clip);
        return clip;
    }
}
