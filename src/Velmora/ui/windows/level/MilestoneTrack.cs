using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Lays the markers of a possible-loss bubble along its filler and fills it up to the player's place.</summary>
internal static class MilestoneTrack
{
    /// <summary>
    /// The marker at step <paramref name="index"/> of <paramref name="steps"/>, from the left end of the track. A
    /// track of no steps (a race of one level) puts its marker at the right end rather than at an undefined place.
    /// </summary>
    public static T Place<T>(ObjectPool pool, RectTransform? anchor, int index, int steps, float compensator = 1f) where T : class
    {
        var marker = pool.Get()!;
        marker.SetActive(true);
        marker.Transform.LocalScale = Vector3.One;
        float width = anchor?.Size.X ?? 0f;
        float x = width * Fraction(index, steps) * compensator - width / 2f;
        if (marker.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        else
            marker.Transform.LocalPosition = marker.Transform.LocalPosition with { X = x };
        return marker.GetComponent<T>()!;
    }

    public static void Fill(RectTransform? filler, int reached, int steps)
    {
        if (filler == null)
            return;
        filler.AnchorMin = Vector2.Zero;
        filler.AnchorMax = new Vector2(Math.Clamp(Fraction(reached, steps), 0f, 1f), 1f);
    }

    private static float Fraction(int index, int steps) => steps > 0 ? (float)index / steps : 1f;
}
