using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>What a tap at a screen point would land on, as the event system sees it.</summary>
internal static class DrawnButtons
{
    /// <summary>The label of the button topmost at the point, or null when no button is there.</summary>
    public static string? LabelAt(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(point, hits);
        return hits.Count > 0 && hits[0].GameObject.GetComponent<Button>() is { } button ? button.GetComponentInChildren<Text>()!.Value : null;
    }
}
