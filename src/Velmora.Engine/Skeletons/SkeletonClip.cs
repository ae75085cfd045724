namespace Velmora.Engine.Skeletons;

/// <summary>
/// A frame-sequence animation: every frame says, for the slots it names, which attachment they show (null hides
/// the slot); slots a clip does not name keep what they show. Frames last <see cref="FrameDuration"/> each.
/// </summary>
public sealed class SkeletonClip
{
    public SkeletonClip(string name, float frameDuration, IReadOnlyList<IReadOnlyDictionary<string, string?>> frames, IReadOnlyList<SkeletonEvent>? events = null)
    {
        Name = name;
        FrameDuration = Math.Max(frameDuration, 0f);
        Frames = frames;
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
    }

    /// <summary>The clip that shows nothing new; the empty animation of a track.</summary>
    public static SkeletonClip Empty { get; } = new("<empty>", 0f, []);

    public string Name { get; }

    public float FrameDuration { get; }

    public IReadOnlyList<IReadOnlyDictionary<string, string?>> Frames { get; }

    public IReadOnlyList<SkeletonEvent> Events { get; }

    public float Duration => FrameDuration * Frames.Count;

    public IReadOnlyDictionary<string, string?>? FrameAt(float time)
    {
        if (Frames.Count == 0)
            return null;
        int index = FrameDuration <= 0f ? 0 : (int)MathF.Floor(time / FrameDuration);
        return Frames[Math.Clamp(index, 0, Frames.Count - 1)];
    }
}
