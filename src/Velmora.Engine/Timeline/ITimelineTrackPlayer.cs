namespace Velmora.Engine.Timeline;

/// <summary>One pass of one track over the object it is bound to: made when a timeline starts, dropped when it stops.</summary>
public interface ITimelineTrackPlayer
{
    void Evaluate(TimelineStep step);

    /// <summary>The pass is over, at its end or stopped early, or replaced by another timeline.</summary>
    void Finish();
}
