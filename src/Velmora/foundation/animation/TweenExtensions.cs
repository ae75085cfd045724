using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;

namespace Velmora.Utils;

public static class TweenExtensions
{
    /// <summary>Tweens the skeleton's colour from what it is now; the caller may add settings to the tween.</summary>
    public static Tweener DoColor(this Skeleton skeleton, Color toValue, float time) =>
        Tweening.To(() => skeleton.Color, c => skeleton.Color = c, toValue, time);
}
