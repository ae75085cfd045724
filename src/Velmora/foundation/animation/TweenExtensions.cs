using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;

namespace Velmora.Utils;

public static class TweenExtensions
{
    /// <summary>Tweens the skeleton's colour from what it is now; the caller may add settings to the tween.</summary>
    public static Tweener DoColor(this Skeleton skeleton, Color toValue, float time) =>
        Tweening.To(() => skeleton.Color, c => skeleton.Color = c, toValue, time);

    /// <summary>
    /// A press's scale of the part, in unscaled time so it answers while the game is paused. The tween the part had
    /// running is killed first, so a quick down and up never fight over the scale; it is played at once, since the
    /// game's tweens wait to be told.
    /// </summary>
    public static Tween PressScale(this Transform part, Tween? running, float scale, float seconds, Ease ease = Ease.Unset)
    {
        running?.Kill();
        var tween = part.TweenScale(new Vector3(scale, scale, 1f), seconds).SetEase(ease).SetUpdate(true);
        tween.Play();
        return tween;
    }
}
