using System.Numerics;
using Velmora.Engine;

namespace Velmora.UI;

public static class UiHelper
{
    /// <summary>
    /// The scale of a transform relative to the root of its window (a window controller or a safe area), the root's
    /// own scale included; without such a root every ancestor up to the scene root counts.
    /// </summary>
    public static Vector3 GetResultScaleToRootObject(Transform? transform)
    {
        if (transform == null)
            return Vector3.Zero;
        var scale = transform.LocalScale;
        var current = transform;
        while (current != null && current.GameObject.GetComponent<WindowController>() == null && current.GameObject.GetComponent<SafeArea>() == null)
        {
            current = current.Parent;
            if (current != null)
                scale *= current.LocalScale;
        }
        return scale;
    }
}
