using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Timeline;
using Velmora.State.TransformationEvent;

namespace Velmora;

/// <summary>
/// A timeline track bound to a character's skin controller whose clips switch the character's animation. Its
/// mixer blends nothing: each clip acts on its own, so the mixer is a behaviour for each clip.
/// </summary>
public sealed class SkinAnimationTrack : TimelineTrack<SkinAnimationClip>
{
    public IReadOnlyList<SkinAnimationBehaviour> CreateTrackMixer(IReadOnlyList<SkinAnimationClip> clips) =>
        clips.Select(clip => clip.CreatePlayable()).ToArray();

    public override ITimelineTrackPlayer? CreatePlayer(GameObject bound)
    {
        if (bound.GetComponent<TransformationSkinController>() is { } controller)
            return new Player(Clips, CreateTrackMixer(Clips), controller);
        Log.Error($"[{nameof(SkinAnimationTrack)}] '{bound.Name}' has no {nameof(TransformationSkinController)} to animate");
        return null;
    }

    /// <summary>Hands every clip the timeline reaches to its own behaviour, each frame it stays reached.</summary>
    private sealed class Player(IReadOnlyList<SkinAnimationClip> clips, IReadOnlyList<SkinAnimationBehaviour> behaviours, TransformationSkinController controller)
        : ITimelineTrackPlayer
    {
        public void Evaluate(TimelineStep step)
        {
            for (int i = 0; i < clips.Count; i++)
            {
                if (step.Touches(clips[i]))
                    behaviours[i].ProcessFrame(controller);
            }
        }

        public void Finish()
        {
        }
    }
}
