using Velmora.Engine.Animation;

namespace Velmora.Engine.Tweens;

/// <summary>Fluent set-up of a tween; each returns the tween itself so calls chain.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Shapes the progress by a curve over 0..1 instead of a named ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Sets the number of loops, -1 for endless.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : Math.Max(loops, -1);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Follows unscaled time (on while the game is paused) or the scaled game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.UsesUnscaledTime = unscaledTime;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdateType updateType, bool unscaledTime) where T : Tween
    {
        tween.UpdateType = updateType;
        tween.UsesUnscaledTime = unscaledTime;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = Math.Max(timeScale, 0f);
        return tween;
    }

    /// <summary>Runs once, when the playhead first leaves the delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(callback, null, null);
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(null, callback, null);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(null, null, callback);
        return tween;
    }

    /// <summary>Plays the tween and returns it, for the end of a chain.</summary>
    public static T Played<T>(this T tween) where T : Tween
    {
        tween.Play();
        return tween;
    }
}
