using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>Cuts what its subtree draws, and where it can be hit, to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
    public DrawRect Clip(DrawRect outer)
    {
        var own = GameObject.GetComponent<RectTransform>()?.WorldRect ?? DrawRect.None;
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
