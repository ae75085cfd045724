/*
 * Exposes one configured clip as parameterless Play and Reset calls, both doing nothing while the
 * skeleton or its animation state is missing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Plays one clip on a skeleton, or clears its tracks, when a scene event asks.</summary>
public class PlaySkeletonAnimation : Behaviour
{
    [Serialized]
    public SkeletonAnimation? Animator { get; set; }

    [Serialized]
    public string Animation { get; set; } = string.Empty;

    [Serialized]
    public bool IsLoop { get; set; }

    public void Play()
    {
        // An ArgumentException from SetAnimation becomes a warning naming this object, so it does
        // not break the event that called Play.
        try
        {
            Animator?.AnimationState?.SetAnimation(0, Animation, IsLoop);
        }
        catch (ArgumentException e)
        {
            EngineLog.Warning($"[{nameof(PlaySkeletonAnimation)}] {GameObject.Name}: {e.Message}");
        }
    }

    public void Reset() => Animator?.AnimationState?.SetEmptyAnimations(0f);
}
