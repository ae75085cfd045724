namespace Velmora.Engine.Skeletons;

/// <summary>
/// A clip queued or playing on a track. Its track time runs at <see cref="TimeScale"/> once <see cref="Delay"/>
/// has passed; it completes each time the time reaches <see cref="AnimationEnd"/> (every loop when looping), and
/// a non-looping entry holds its last frame until something replaces it.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        AnimationEnd = animation.Duration;
    }

    public int TrackIndex { get; }

    public SkeletonClip Animation { get; }

    public bool Loop { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds before the track time starts to run.</summary>
    public float Delay { get; set; }

    /// <summary>Track time at which one play ends; later than the clip's duration gives a pause before each loop.</summary>
    public float AnimationEnd { get; set; }

    /// <summary>Kept for callers that ask for a cross-fade; changes are immediate.</summary>
    public float MixDuration { get; set; }

    public float TrackTime { get; internal set; }

    public bool IsComplete => TrackTime >= AnimationEnd;

    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    /// <summary>Raised once when the entry leaves its track, replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>For a clip queued behind another: seconds after that clip's start at which this one takes over.</summary>
    internal float StartsAfter { get; set; }

    internal float Waited { get; set; }

    internal bool Started { get; set; }

    /// <summary>Where the clip stands at the track time: wrapped by the animation end when looping.</summary>
    public float ClipTime => Loop && AnimationEnd > 0f ? TrackTime % AnimationEnd : Math.Min(TrackTime, Animation.Duration);

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);
}
