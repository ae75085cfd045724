using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace MouseEventsEmulator;

/// <summary>
/// The interface tap: the topmost thing the event system finds under the point (an interface element, else a scene
/// collider under the main camera) gets a press and a click, each from the nearest handler up its hierarchy.
/// </summary>
public static class CanvasClicker
{
    public static bool EmulateClick(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        var results = World.Current.Service(static _ => new Hits()).Results;
        EventSystem.Current.RaycastAll(point, results);
        if (results.Count == 0)
            return false;
        var hit = results[0];
        results.Clear();
        ExecuteEvents.ExecuteHierarchy(hit.GameObject, Pointer(point, hit), ExecuteEvents.PointerDownHandler);
        ExecuteEvents.ExecuteHierarchy(hit.GameObject, Pointer(point, hit), ExecuteEvents.PointerClickHandler);
        return true;
    }

    /// <summary>The list a tap's hits are gathered in, kept by its world and reused.</summary>
    private sealed class Hits
    {
        public readonly List<RaycastResult> Results = new();
    }

    // Each handler gets an event of its own, as the event system gives a fresh one per delivery.
    private static PointerEventData Pointer(Vector2 point, RaycastResult hit) => new()
    {
        Button = 0,
        Position = point,
        PressPosition = point,
        PointerCurrentRaycast = hit,
        PointerPressRaycast = hit,
        EligibleForClick = true,
    };
}
