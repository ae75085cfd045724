/*
 * Answers two character triggers, the start and the stop of custom operating, and ignores the
 * others. InvokeAnimatorEvent changes the skeleton's animation on track 0, then SetEffects
 * switches the effects object and the particles together. Each visual is optional, and a missing
 * one does not hold back the rest.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>A scene prop that plays its own animation and effects while a staff member operates it.</summary>
public class SceneObjectSimpleTriggeredAnimator : Behaviour, IAnimatorEventHandler
{
    private const float FadeOutTime = 0.25f;

    [Serialized] public SkeletonAnimation? skeletonAnimation;

    /// <summary>Looped while operated.</summary>
    [Serialized] public string skeletonAnimationAction = string.Empty;

    /// <summary>Played once when the operation ends; the skeleton fades out when empty.</summary>
    [Serialized] public string skeletonAnimationActionEnd = string.Empty;

    [Serialized] public GameObject? additionalEffects;

    [Serialized] public ParticleSystem? particles;

    public virtual void InvokeAnimatorEvent(Character.TriggerEventEnum trigger)
    {
        switch (trigger)
        {
            case Character.TriggerEventEnum.StartCustomOperating:
                // With no name the skeleton is left as it is, but the effects below still come on.
                if (!string.IsNullOrEmpty(skeletonAnimationAction))
                    skeletonAnimation?.AnimationState?.SetAnimation(0, skeletonAnimationAction, true);
                SetEffects(true);
                break;
            case Character.TriggerEventEnum.StopCustomOperating:
                // Both endings go to track 0, where the loop runs, so they take its place; on
                // another track the loop would go on.
                if (skeletonAnimation?.AnimationState is { } state)
                {
                    if (string.IsNullOrEmpty(skeletonAnimationActionEnd))
                        state.SetEmptyAnimation(0, FadeOutTime);
                    else
                        state.SetAnimation(0, skeletonAnimationActionEnd, false);
                }
                SetEffects(false);
                break;
        }
    }

    private void SetEffects(bool on)
    {
        // Comes before the particle check, so a prop without particles still switches this object.
        additionalEffects?.SetActive(on);
        if (particles == null)
            return;
        if (on)
            particles.Play();
        else
            particles.Stop();
    }
}
