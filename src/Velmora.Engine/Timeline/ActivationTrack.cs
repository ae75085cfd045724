/*
 * Turns clips into an object's active state: CreatePlayer binds a player to one object, each
 * Evaluate overwrites that state, and Finish applies PostPlayback.
 */
using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>Shows its object while the timeline is inside one of its clips and hides it elsewhere.</summary>
public sealed class ActivationTrack : TimelineTrack<TimelineClip>
{
    [Serialized] public ActivationPostPlayback PostPlayback = ActivationPostPlayback.LeaveAsIs;

    public override ITimelineTrackPlayer CreatePlayer(GameObject bound) => new Player(this, bound);

    private sealed class Player(ActivationTrack track, GameObject bound) : ITimelineTrackPlayer
    {
        /// <summary>
        /// Captured at construction, so the player must be created before the first Evaluate for
        /// Revert to restore the earlier state.
        /// </summary>
        private readonly bool wasActive = bound.ActiveSelf;

        /// <summary>
        /// A track without clips hides the object at every step.
        /// </summary>
        public void Evaluate(TimelineStep step) => bound.SetActive(track.Clips.Exists(step.Covers));

        public void Finish()
        {
            // LeaveAsIs matches no case, keeping the last Evaluate's result.
            switch (track.PostPlayback)
            {
                case ActivationPostPlayback.Active:
                    bound.SetActive(true);
                    break;
                case ActivationPostPlayback.Inactive:
                    bound.SetActive(false);
                    break;
                case ActivationPostPlayback.Revert:
                    bound.SetActive(wasActive);
                    break;
            }
        }
    }
}
