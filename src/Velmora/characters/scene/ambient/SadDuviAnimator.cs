/*
 * Counts unscaled frame time down from a short start delay and, at zero, restarts a one-shot
 * action on track 0 with a looping idle queued behind it.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Plays Duvi's sad action every twelve seconds of real time, idling sadly in between.</summary>
public sealed class SadDuviAnimator : Behaviour
{
    public const string ActionAnimationName = "sad_action_catstreak";
    public const string IdleAnimationName = "sad_idle_catstreak";
    public const float AnimationRepeatSeconds = 12f;
    public const float AnimationStartDelaySeconds = 0.5f;

    [Serialized]
    public SkeletonGraphic? _duvi;

    private float _timer = AnimationStartDelaySeconds;

    protected override void Update()
    {
        _timer -= Time.UnscaledDeltaTime;
        if (_timer > 0f)
            return;
        // Set afresh rather than added to, so a frame longer than the interval still brings one
        // action, not several in a row.
        _timer = AnimationRepeatSeconds;
        PlaySadAnimation();
    }

    public void PlaySadAnimation()
    {
        if (_duvi?.AnimationState is not { } state)
            return;
        state.SetAnimation(0, ActionAnimationName, false);
        state.AddAnimation(0, IdleAnimationName, true, 0f);
    }
}
