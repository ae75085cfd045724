using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>A stretch of a track's time, in seconds from the timeline's start; tracks derive their clips from it to say what the stretch does.</summary>
public class TimelineClip
{
    [Serialized] public float Start;

    /// <summary>Zero makes a clip of one instant, reached once when the timeline passes its start.</summary>
    [Serialized] public float Duration;

    public float End => Start + Duration;
}
