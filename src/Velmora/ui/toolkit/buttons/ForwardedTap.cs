using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Hands a tap made on one thing (a tutorial hole, an order bubble, a guest) to the object it stands for, as a tap of
/// that object's own: stations, buttons and selectors take taps as clicks, a few objects as presses, so the click
/// goes first and the press only to an object that takes no click.
/// </summary>
public static class ForwardedTap
{
    /// <summary>True when the object, active and listening, took the tap.</summary>
    public static bool To(GameObject target, Vector2 at = default) =>
        ExecuteEvents.Execute(target, new PointerEventData { Position = at }, ExecuteEvents.PointerClickHandler)
        || ExecuteEvents.Execute(target, new PointerEventData { Position = at }, ExecuteEvents.PointerDownHandler);
}
