using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;

namespace Velmora.UI.Stage;

/// <summary>
/// The texts a tutorial overlay lies over: the ink of every text shown on the interface's canvases drawn beneath it
/// (a window's title and lines, the menu's counters), cut to the masks it shows through, in world space.
/// </summary>
public static class TextsBeneath
{
    public static List<Bounds> Of(GameObject overlay)
    {
        var boxes = new List<Bounds>();
        if (overlay.GetComponentInParent<Canvas>(includeInactive: true)?.SortingCanvas is not { } above)
            return boxes;
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (text.Canvas?.SortingCanvas is not { } canvas || !Beneath(canvas, above) || !IsShown(text) || text.Transform.IsChildOf(overlay.Transform))
                continue;
            if (Ink(text) is { } box)
                boxes.Add(box);
        }
        return boxes;
    }

    /// <summary>On a canvas over the screen that sorts under the overlay's.</summary>
    private static bool Beneath(Canvas canvas, Canvas above) =>
        canvas.RootCanvas.IsScreenSpace
        && (canvas.SortingLayer < above.SortingLayer || (canvas.SortingLayer == above.SortingLayer && canvas.SortingOrder < above.SortingOrder));

    private static bool IsShown(Text text) =>
        text.IsActiveAndEnabled && text.Color.A > 0 && !string.IsNullOrWhiteSpace(text.Value) && CanvasGroup.InheritedAlpha(text.Transform) > 0f;

    /// <summary>Around the text's visible characters, in world space, within the masks over it; none when nothing of it shows.</summary>
    private static Bounds? Ink(Text text)
    {
        var local = text.Geometry.Bounds;
        if (local.IsNone)
            return null;
        var toWorld = text.Transform.LocalToWorldMatrix;
        var ink = DrawRect.FromCorners(Vector2.Transform(local.Min, toWorld), Vector2.Transform(local.Max, toWorld));
        var clip = RectMask2D.InheritedClip(text.Transform);
        if (!clip.IsNone)
            ink = ink.Intersect(clip);
        return ink.Width <= 0f || ink.Height <= 0f ? null : new Bounds(ink.Min, ink.Max);
    }
}
