using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>
/// A row of a timeline that drives one object: found by its path from the timeline player's own object (empty for
/// that object itself). Timeline documents name a track by its type, so a game adds tracks of its own by deriving one.
/// </summary>
[IndexedSubclasses]
public abstract class TimelineTrack
{
    [Serialized] public string Target = string.Empty;

    /// <summary>Where the track's last clip ends, which the timeline lasts at least when it gives no length of its own.</summary>
    public abstract float End { get; }

    /// <summary>A fresh pass over the bound object, or null (the reason logged) when it lacks what the track drives.</summary>
    public abstract ITimelineTrackPlayer? CreatePlayer(GameObject bound);
}

/// <summary>A track whose clips are all of one kind.</summary>
public abstract class TimelineTrack<TClip> : TimelineTrack where TClip : TimelineClip
{
    [Serialized] public List<TClip> Clips = new();

    public override float End => Clips.Count == 0 ? 0f : Clips.Max(clip => clip.End);
}
