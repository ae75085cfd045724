using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Moves points between the scene (seen through a camera), the screen and interface elements.</summary>
public static class UIPlacement
{
    /// <summary>A screen point (pixels, origin bottom left) in the element's own space, pivot at the origin.</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screenPoint)
    {
        var local = rect.Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    public static bool ScreenPointInside(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);

    /// <summary>Where a scene point appears in an element's space: for an interface element pinned over a scene object.</summary>
    public static Vector2 WorldToLocal(Camera camera, Vector3 worldPoint, RectTransform rect)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        return ScreenToLocal(rect, new Vector2(screen.X, screen.Y));
    }

    /// <summary>The scene point under an interface element's pivot: for a scene object pinned under an element.</summary>
    public static Vector3 ElementToWorld(Camera camera, RectTransform element, float worldZ = 0f)
    {
        var screen = element.Transform.Position;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return world with { Z = worldZ };
    }

    /// <summary>Places an element over a scene point, keeping it a child of its current parent.</summary>
    public static void PinOver(RectTransform element, Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        MoveTo(element, new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Puts the element's pivot at a point of its world space (screen pixels on a screen-space canvas), keeping its z,
    /// and takes its anchored position from there, so a later layout pass leaves it where it was put.
    /// </summary>
    public static void MoveTo(RectTransform element, Vector2 worldPoint)
    {
        element.Transform.Position = new Vector3(worldPoint, element.Transform.Position.Z);
        var parentRect = element.ParentRect;
        var parentSize = parentRect?.Size ?? Vector2.Zero;
        var parentMin = parentRect?.Rect.Min ?? Vector2.Zero;
        var reference = Vector2.Lerp(parentMin + element.AnchorMin * parentSize, parentMin + element.AnchorMax * parentSize, element.Pivot);
        var local = element.Transform.LocalPosition;
        element.AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }
}
