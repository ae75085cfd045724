namespace Velmora.Engine.Skeletons;

/// <summary>
/// A frame-sequence animation: every frame says, for the slots it names, which attachment they show (null hides
/// the slot), and how it moves the bones it names from their setup pose. Slots a clip does not name keep what they
/// show; bones it does not name stand in their setup pose. Frames last <see cref="FrameDuration"/> each.
/// </summary>
public sealed class SkeletonClip
{
    public SkeletonClip(string name, float frameDuration, IReadOnlyList<SkeletonFrame> frames, IReadOnlyList<SkeletonEvent>? events = null)
    {
        Name = name;
        FrameDuration = Math.Max(frameDuration, 0f);
        Frames = frames;
        EventsInOrder = (events ?? []).OrderBy(e => e.Time).ToArray();
    }

    /// <summary>A clip that only switches slot pictures.</summary>
    public SkeletonClip(string name, float frameDuration, IReadOnlyList<IReadOnlyDictionary<string, string?>> frames, IReadOnlyList<SkeletonEvent>? events = null)
        : this(name, frameDuration, frames.Select(slots => new SkeletonFrame(slots)).ToArray(), events)
    {
    }

    /// <summary>The clip that shows nothing new; the empty animation of a track.</summary>
    public static SkeletonClip Empty { get; } = new("<empty>", 0f, Array.Empty<SkeletonFrame>());

    public string Name { get; }

    public float FrameDuration { get; }

    public IReadOnlyList<SkeletonFrame> Frames { get; }

    public IReadOnlyList<SkeletonEvent> Events => EventsInOrder;

    internal SkeletonEvent[] EventsInOrder { get; }

    public float Duration => FrameDuration * Frames.Count;

    public SkeletonFrame? FrameAt(float time)
    {
        if (Frames.Count == 0)
            return null;
        int index = FrameDuration <= 0f ? 0 : (int)MathF.Floor(time / FrameDuration);
        return Frames[Math.Clamp(index, 0, Frames.Count - 1)];
    }
}
