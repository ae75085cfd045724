/*
 * Builds tweens that move, turn, scale or shake a transform, by two routes. Plain values go
 * through Tweening.To or ToAngle with a getter and setter, and SetTarget names the transform.
 * Paths, jumps and shakes have their own tweener classes, which set the target in their
 * constructors and must be passed to Tweening.Register. These read the transform's start only when
 * the tween first starts, so a delayed one begins from wherever the transform stands by then.
 */
using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>Tweens of a transform; each has the transform as its target, so killing the target's tweens stops them.</summary>
public static class TransformTweens
{
    public static Tweener TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    public static Tweener TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Replaces X in the current local position on each write, leaving Y and Z to whatever else
    /// moves them.
    /// </summary>
    public static Tweener TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweening.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration).SetTarget(transform);

    public static Tweener TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweening.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration).SetTarget(transform);

    public static Tweener TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Tweening.To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end, duration).SetTarget(transform);

    public static Tweener TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweening.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Spreads the number over all three axes, so 2 ends at (2, 2, 2) even from an uneven scale.
    /// </summary>
    public static Tweener TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world angle about z; <see cref="RotateMode.FastBeyond360"/> turns as far as written.</summary>
    public static Tweener TweenRotationZ(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweening.ToAngle(() => transform.RotationZ, a => transform.RotationZ = a, endDegrees, duration, mode).SetTarget(transform);

    /// <summary>
    /// From 350 to 10 degrees, Fast turns 20 and FastBeyond360 turns back 340.
    /// </summary>
    public static Tweener TweenLocalRotationZ(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweening.ToAngle(() => transform.LocalRotationZ, a => transform.LocalRotationZ = a, endDegrees, duration, mode).SetTarget(transform);

    /// <summary>Moves along a path in world space from where the transform stands when the tween starts.</summary>
    public static PathTweener TweenPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Tweening.Register(new PathTweener(Tweening.Manager, transform, waypoints, duration, type, resolution, local: false));

    /// <summary>
    /// Waypoints are local positions. The array is kept and sampled once at the first start, so
    /// changing it before then changes the path.
    /// </summary>
    public static PathTweener TweenLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Tweening.Register(new PathTweener(Tweening.Manager, transform, waypoints, duration, type, resolution, local: true));

    /// <summary>
    /// A jump count below 1 becomes 1. Each hop peaks at jumpPower halfway through: with two jumps,
    /// at progress 0.25 and 0.75.
    /// </summary>
    public static JumpTweener TweenJump(this Transform transform, Vector3 end, float jumpPower, int jumps, float duration) =>
        Tweening.Register(new JumpTweener(Tweening.Manager, transform, end, jumpPower, jumps, duration));

    /// <summary>
    /// Vibrato times duration gives the number of shakes, at least 2: 10 over 0.5 seconds makes 5,
    /// fading as 1, 0.8, 0.6, 0.4 and 0.2 of the strength. Only X and Y of the scale shake.
    /// </summary>
    public static ShakeScaleTweener TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Register(new ShakeScaleTweener(Tweening.Manager, World.Current.Random, transform, duration, strength, vibrato, randomness, fadeOut));
}
