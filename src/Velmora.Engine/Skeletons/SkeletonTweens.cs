using Velmora.Engine.Tweens;

namespace Velmora.Engine.Skeletons;

public static class SkeletonTweens
{
    /// <summary>Fades the whole skeleton; the tween's target is the component.</summary>
    public static Tweener TweenAlpha(this SkeletonAnimation animation, float end, float duration) =>
        Tweening.To(() => animation.Skeleton?.Alpha ?? 0f, a =>
        {
            if (animation.Skeleton is { } skeleton)
                skeleton.Alpha = a;
        }, end, duration).SetTarget(animation);
}
