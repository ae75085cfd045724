namespace Velmora.Engine.Skeletons;

/// <summary>
/// One frame of a clip: the attachment each named slot shows (null hides it) and the pose of each named bone.
/// Kept as arrays so that applying a frame every frame walks them without allocating.
/// </summary>
public sealed class SkeletonFrame
{
    internal readonly KeyValuePair<string, string?>[] SlotPictures;
    internal readonly KeyValuePair<string, BonePose>[] BonePoses;

    public SkeletonFrame(IReadOnlyDictionary<string, string?> slots, IReadOnlyDictionary<string, BonePose>? bones = null)
    {
        SlotPictures = slots.ToArray();
        BonePoses = bones?.ToArray() ?? [];
    }

    public IReadOnlyList<KeyValuePair<string, string?>> Slots => SlotPictures;

    public IReadOnlyList<KeyValuePair<string, BonePose>> Bones => BonePoses;
}
