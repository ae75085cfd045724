using System.Collections;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>
/// Plays one legacy clip at a time on an object's animation, on real time, through a routine runner. A new clip
/// first completes the pose of the one before, which stops without its callback.
/// </summary>
public sealed class AnimationController
{
    private readonly LegacyAnimation _animation;
    private readonly ICoroutineRunner? _coroutineRunner;
    private Routine? _routine;
    private AnimationClip? _prevAnimationClip;

    /// <summary>Without a runner given, the one in the project container; without either, every clip jumps to its end.</summary>
    public AnimationController(LegacyAnimation animation, ICoroutineRunner? coroutineRunner = null)
    {
        _animation = animation;
        _coroutineRunner = coroutineRunner ?? Ioc.Get<ICoroutineRunner>();
        if (_coroutineRunner == null)
            Log.Error($"[AnimationController] {animation.Name}: no routine runner, clips will jump to their end");
    }

    public void PlayClip(AnimationClip? animationClip, bool immediately, Action? onDone)
    {
        if (animationClip == null)
        {
            Done(onDone);
            return;
        }
        if (_prevAnimationClip != null)
            _animation.SampleClip(_prevAnimationClip, _prevAnimationClip.Length);
        _prevAnimationClip = animationClip;
        // A clip still playing would go on over the new pose and call back later.
        if (_routine != null)
            _coroutineRunner?.StopCoroutine(_routine);
        _routine = null;
        if (immediately || _coroutineRunner == null)
        {
            _animation.SampleClip(animationClip, animationClip.Length);
            Done(onDone);
            return;
        }
        _animation.SampleClip(animationClip, 0f);
        _routine = _coroutineRunner.StartCoroutine(Play(animationClip, onDone));
    }

    private IEnumerator Play(AnimationClip clip, Action? onDone)
    {
        for (float t = 0f; t < clip.Length && _animation; t += Time.UnscaledDeltaTime)
        {
            _animation.SampleClip(clip, t);
            yield return null;
        }
        _routine = null;
        Done(onDone);
    }

    private void Done(Action? onDone)
    {
        try
        {
            onDone?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[AnimationController] {e}");
        }
    }
}
