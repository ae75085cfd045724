using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

/// <summary>
/// Fires configured skeleton events at fractions of the running clip on track 0, through the animation state, so
/// its listeners hear them like events authored in the clip. Each fires once per loop.
/// </summary>
public sealed class SkeletonAnimationEventEmulator : Behaviour
{
    [Serialized]
    public SkeletonGraphic? skeletonGraphic;

    [Serialized]
    public SkeletonAnimationEvent[] events = [];

    private readonly List<int> eventComplete = new();
    private float lastTime;
    private SkeletonGraphic? listenedTo;

    protected override void Start()
    {
        lastTime = 0f;
        if (!skeletonGraphic)
            return;
        listenedTo = skeletonGraphic;
        listenedTo!.UpdateComplete += OnUpdateComplete;
    }

    protected override void OnDestroy()
    {
        if (listenedTo != null)
            listenedTo.UpdateComplete -= OnUpdateComplete;
    }

    /// <summary>
    /// How far the track time is through the clip, modulo 1. Track entries here run until they are replaced, so
    /// this is the track time's share of the clip's duration; null for a clip without duration.
    /// </summary>
    internal static float? Progress(float trackTime, float duration)
    {
        if (!(duration > 0f))
            return null;
        float share = trackTime / duration;
        return share - MathF.Floor(share);
    }

    private void OnUpdateComplete(SkeletonGraphic graphic)
    {
        if (graphic.AnimationState is not { } state || state.GetCurrent(0) is not { } entry)
            return;
        if (Progress(entry.TrackTime, entry.Animation.Duration) is not { } progress)
            return;
        foreach (var configured in events)
        {
            if (progress < configured.TimeLabel || configured.AnimationName != entry.Animation.Name)
                continue;
            int hash = configured.GetHashCode();
            if (eventComplete.Contains(hash))
                continue;
            eventComplete.Add(hash);
            state.DispatchEvent(entry, configured.ToSkeletonEvent(entry.ClipTime));
        }
        if (progress < lastTime)
            eventComplete.Clear();
        lastTime = progress;
    }

    /// <summary>An event to fire when the named clip is <see cref="TimeLabel"/> of the way through.</summary>
    public sealed record SkeletonAnimationEvent
    {
        public string AnimationName { get; set; } = string.Empty;

        /// <summary>The fraction of the clip's duration at which the event fires.</summary>
        public float TimeLabel { get; set; }

        /// <summary>The event's name.</summary>
        public string Key { get; set; } = string.Empty;

        /// <summary>The event's text value.</summary>
        public string String { get; set; } = string.Empty;

        public SkeletonEvent ToSkeletonEvent(float time) => new(time, Key, String: String);
    }
}
