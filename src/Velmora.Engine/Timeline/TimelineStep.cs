namespace Velmora.Engine.Timeline;

/// <summary>
/// One advance of a playing timeline, from the time of the previous step (exclusive) to this one's (inclusive). The
/// first step of a pass starts before time zero, so clips at zero are reached; the last one ends at the timeline's length.
/// </summary>
public readonly record struct TimelineStep(float Previous, float Time, bool IsLast)
{
    public static TimelineStep First(float time) => new(float.NegativeInfinity, time, IsLast: false);

    /// <summary>The clip begins within this step.</summary>
    public bool Starts(TimelineClip clip) => clip.Start > Previous && clip.Start <= Time;

    /// <summary>Some of the clip lies within this step, so a frame skipped over by a fast time scale still reaches it.</summary>
    public bool Touches(TimelineClip clip) => clip.Start <= Time && clip.End > Previous;

    /// <summary>The step ends inside the clip; a clip that runs to the timeline's end still covers its last step.</summary>
    public bool Covers(TimelineClip clip) => clip.Start <= Time && (Time < clip.End || (IsLast && Time <= clip.End));
}
