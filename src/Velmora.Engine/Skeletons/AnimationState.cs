namespace Velmora.Engine.Skeletons;

/// <summary>
/// The clips a skeleton plays on its numbered tracks. Each track has one current entry and a queue behind it;
/// higher tracks are applied over lower ones, so a hand track can override the body's slots.
/// </summary>
public sealed class AnimationState
{
    // A hitch longer than this many loops of a short clip raises the events and completions of these loops only.
    private const int MaxLoopsPerStep = 16;

    private readonly List<TrackEntry?> tracks = new();

    // The frame of each track as the last pose took it, with the skeleton it posed and that skeleton's count of
    // pose changes just after: while all three stand, posing again would set every bone and slot as they are.
    private List<SkeletonFrame?> posedFrames = new();
    private List<SkeletonFrame?> framesNow = new();
    private Skeleton? posed;
    private int posedAt;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays the clip on the track at once, ending what played there and dropping its queue.</summary>
    /// <exception cref="ArgumentException">The skeleton has no clip of that name.</exception>
    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    public TrackEntry SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (tracks.Count <= track)
            tracks.Add(null);
        EndTrack(track);
        var entry = new TrackEntry(track, clip, loop);
        tracks[track] = entry;
        return entry;
    }

    /// <summary>
    /// Queues the clip behind the last one of the track: a positive delay counts from that clip's start, zero or
    /// less from its end. On an empty track it plays after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var last = GetCurrent(track);
        if (last == null)
        {
            var first = SetAnimation(track, name, loop);
            first.Delay = Math.Max(delay, 0f);
            return first;
        }
        while (last.Next != null)
            last = last.Next;
        var entry = new TrackEntry(track, Find(name), loop) { StartsAfter = delay <= 0f ? last.AnimationEnd + delay : delay };
        last.Next = entry;
        return entry;
    }

    /// <summary>Ends the track's clip: its slots keep what they show and the track plays nothing new.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = SetAnimation(track, SkeletonClip.Empty, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    public void SetEmptyAnimations(float mixDuration)
    {
        for (int i = 0; i < tracks.Count; i++)
            SetEmptyAnimation(i, mixDuration);
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count)
            return;
        EndTrack(track);
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
            ClearTrack(i);
    }

    public void Update(float deltaTime)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is { } entry)
                UpdateEntry(i, entry, deltaTime * TimeScale);
    }

    /// <summary>
    /// Poses the skeleton from the current frames, track by track: bones start from their setup pose and take the
    /// moves of the frames that name them; slots take the attachments the frames name and keep the rest.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        framesNow.Clear();
        foreach (var entry in tracks)
            framesNow.Add(entry is { Started: true } ? entry.Animation.FrameAt(entry.ClipTime) : null);
        if (ReferenceEquals(skeleton, posed) && skeleton.PoseChanges == posedAt && SameFrames())
            return;
        skeleton.SetBonesToSetupPose();
        foreach (var frame in framesNow)
        {
            if (frame == null)
                continue;
            foreach (var (slotName, attachment) in frame.SlotPictures)
                if (skeleton.FindSlot(slotName) is { } slot)
                    slot.AttachmentName = attachment;
            foreach (var (boneName, pose) in frame.BonePoses)
                skeleton.FindBone(boneName)?.Apply(pose);
        }
        skeleton.UpdatePose();
        (posedFrames, framesNow) = (framesNow, posedFrames);
        posed = skeleton;
        posedAt = skeleton.PoseChanges;
    }

    private bool SameFrames()
    {
        if (framesNow.Count != posedFrames.Count)
            return false;
        for (int i = 0; i < framesNow.Count; i++)
            if (!ReferenceEquals(framesNow[i], posedFrames[i]))
                return false;
        return true;
    }

    private SkeletonClip Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Animation not found: {name} (skeleton {Data.Name})", nameof(name));

    private void UpdateEntry(int track, TrackEntry entry, float deltaTime)
    {
        if (entry.Waited < entry.Delay)
        {
            entry.Waited += deltaTime;
            if (entry.Waited < entry.Delay)
                return;
            deltaTime = entry.Waited - entry.Delay;
        }
        bool first = !entry.Started;
        if (first)
        {
            entry.Started = true;
            entry.RaiseStart();
            Start?.Invoke(entry);
        }
        float before = entry.TrackTime;
        entry.TrackTime += deltaTime * entry.TimeScale;
        RaisePassed(entry, before, entry.TrackTime, first);
        if (tracks[track] == entry && entry.Next is { } next && entry.TrackTime >= next.StartsAfter)
        {
            entry.Next = null;
            EndTrack(track);
            tracks[track] = next;
            UpdateEntry(track, next, 0f);
        }
    }

    /// <summary>Raises the clip events and completions the track time passed, loop by loop.</summary>
    private void RaisePassed(TrackEntry entry, float before, float after, bool inclusive)
    {
        float end = entry.AnimationEnd;
        if (!entry.Loop || end <= 0f)
        {
            RaiseEvents(entry, before, Math.Min(after, end), inclusive);
            if (before < end && after >= end || (end <= 0f && inclusive))
                RaiseComplete(entry);
            return;
        }
        float loopStart = MathF.Floor(before / end) * end;
        for (int loops = 0; loops < MaxLoopsPerStep && loopStart <= after; loops++)
        {
            float from = Math.Max(before - loopStart, 0f);
            float to = Math.Min(after - loopStart, end);
            RaiseEvents(entry, from, to, inclusive);
            if (after - loopStart >= end && before - loopStart < end)
                RaiseComplete(entry);
            loopStart += end;
            inclusive = true;
            if (after < loopStart)
                break;
        }
    }

    private void RaiseEvents(TrackEntry entry, float from, float to, bool inclusive)
    {
        foreach (var e in entry.Animation.EventsInOrder)
        {
            if ((e.Time > from || (inclusive && e.Time == from)) && e.Time <= to)
                DispatchEvent(entry, e);
        }
    }

    /// <summary>Tells the entry's and the state's listeners of the event as if the entry's clip had raised it.</summary>
    public void DispatchEvent(TrackEntry entry, SkeletonEvent e)
    {
        entry.RaiseEvent(e);
        Event?.Invoke(entry, e);
    }

    private void RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private void EndTrack(int track)
    {
        if (tracks[track] is not { } current)
            return;
        tracks[track] = null;
        current.RaiseEnd();
        End?.Invoke(current);
    }
}
