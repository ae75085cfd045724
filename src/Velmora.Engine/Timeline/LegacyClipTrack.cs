using Velmora.Engine.Animation;

namespace Velmora.Engine.Timeline;

/// <summary>
/// Starts clips by name on the plain clip player of its object as the timeline reaches them; the clips then play on
/// the player's own clock, which the game's time scale speeds up as it does the timeline.
/// </summary>
public sealed class LegacyClipTrack : TimelineTrack<LegacyClipTrackClip>
{
    public override ITimelineTrackPlayer? CreatePlayer(GameObject bound)
    {
        if (bound.GetComponent<LegacyAnimation>() is { } animation)
            return new Player(this, animation);
        EngineLog.Error($"[{nameof(LegacyClipTrack)}] '{bound.Name}' has no {nameof(LegacyAnimation)} to play clips on");
        return null;
    }

    private sealed class Player(LegacyClipTrack track, LegacyAnimation animation) : ITimelineTrackPlayer
    {
        public void Evaluate(TimelineStep step)
        {
            foreach (var clip in track.Clips)
                if (step.Starts(clip))
                    animation.Play(clip.Clip);
        }

        public void Finish()
        {
        }
    }
}
