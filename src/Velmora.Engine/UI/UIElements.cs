using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Shortcuts for building interface trees in code.</summary>
public static class UIElements
{
    /// <summary>A screen-space canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element under a parent, placed by anchored position and size around a centre pivot.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var gameObject = new GameObject(name, parent.GameObject.Scene);
        var rect = gameObject.AddComponent<RectTransform>();
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>Stretches the element over its parent, inset by a margin on every side.</summary>
    public static RectTransform Stretch(this RectTransform rect, float margin = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(margin, margin);
        rect.OffsetMax = new Vector2(-margin, -margin);
        return rect;
    }

    /// <summary>The centre of the element in screen pixels (origin at the bottom left), where a tap would land.</summary>
    public static Vector2 ScreenCentre(this RectTransform rect)
    {
        var local = rect.Rect.Centre;
        var world = rect.Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }
}
