/*
 * Builds tweens and sequences for game code, enters them in the current world's manager and
 * returns them for further set-up. Each To overload pairs a value type with its math struct, and
 * Register then hands the tween to the manager, which advances it while it is playing. The calls
 * that kill, complete or query tweens pass straight on to the manager.
 */
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Tweens;

/// <summary>Makes tweens and sequences in the current world and reaches its <see cref="TweenManager"/>.</summary>
public static class Tweening
{
    /// <summary>
    /// Looked up anew on each access, so a change of World.Current redirects later calls, while
    /// existing tweens stay with the manager they were built with.
    /// </summary>
    public static TweenManager Manager => TweenManager.Of(World.Current);

    public static TweenSettings Settings => Manager.Settings;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new PropertyTweener<float, FloatMath>(Manager, getter, setter, endValue, duration));

    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new PropertyTweener<int, IntMath>(Manager, getter, setter, endValue, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new PropertyTweener<Vector2, Vector2Math>(Manager, getter, setter, endValue, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new PropertyTweener<Vector3, Vector3Math>(Manager, getter, setter, endValue, duration));

    public static Tweener To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Register(new PropertyTweener<Vector4, Vector4Math>(Manager, getter, setter, endValue, duration));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new PropertyTweener<Color, ColorMath>(Manager, getter, setter, endValue, duration));

    /// <summary>A tween of an angle in degrees; see <see cref="RotateMode"/>.</summary>
    public static Tweener ToAngle(Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new AngleTweener(Manager, getter, setter, endDegrees, duration, mode));

    /// <summary>An empty sequence; it plays only when told to unless the settings auto-play.</summary>
    public static Sequence Sequence() => Register(new Sequence(Manager));

    /// <summary>
    /// Matches by Equals on each tween's Target and returns how many matched; tweens inside a
    /// sequence are not searched.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int Complete(object target, bool withCallbacks = false) => Manager.Complete(target, withCallbacks);

    /// <summary>
    /// True only if a matching tween is playing, so one that still waits for Play does not count.
    /// </summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);

    public static void KillAll() => Manager.KillAll();

    internal static T Register<T>(T tween) where T : Tween
    {
        // Takes the manager from the tween itself, so it is entered where it was built without a
        // second look at the current world.
        tween.Manager.Add(tween);
        return tween;
    }
}
