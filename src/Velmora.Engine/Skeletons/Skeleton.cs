using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>One character's pose: its bones, its slots, its skin, an overall tint and whether it is drawn mirrored.</summary>
public sealed class Skeleton
{
    private readonly Slot[] slots;
    private readonly Bone[] bones;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
            bones[i] = new Bone(this, data.Bones[i], data.Bones[i].Parent is { } parent ? bones[parent.Index] : null);
        slots = data.Slots.Select(s => new Slot(this, s, s.Bone is { } bone ? bones[bone.Index] : null)).ToArray();
        UpdatePose();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Slot> Slots => slots;

    public IReadOnlyList<Bone> Bones => bones;

    public Skin? Skin { get; private set; }

    /// <summary>Tint over every slot; its alpha fades the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>-1 mirrors the skeleton left to right about its origin.</summary>
    public float ScaleX { get; set; } = 1f;

    internal Slot[] SlotArray => slots;

    /// <summary>Moves on whenever a bone's local pose or a slot's attachment is set, so that a pose can tell it still stands.</summary>
    internal int PoseChanges { get; private set; }

    internal void CountPoseChange() => PoseChanges++;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? slots[slot.Index] : null;

    public Bone? FindBone(string name, bool ignoreCase = false) => Data.FindBone(name, ignoreCase) is { } bone ? bones[bone.Index] : null;

    /// <summary>Where a bone lies now from the skeleton's origin, mirrored with it; null for an unknown bone.</summary>
    public Vector2? FindBonePosition(string name, bool ignoreCase = false) =>
        FindBone(name, ignoreCase) is { } bone ? Mirror(bone.Position) : null;

    /// <summary>A bone's turn now in degrees, counter-clockwise, mirrored with the skeleton.</summary>
    public float BoneRotation(Bone bone) => bone.Rotation * ScaleX;

    public Vector2 Mirror(Vector2 point) => new(point.X * ScaleX, point.Y);

    /// <summary>Takes the skin; attachments it lacks still come from the data's default skin. Null keeps the default alone.</summary>
    public void SetSkin(Skin? skin) => Skin = skin;

    /// <summary>Takes the data's skin of that name; false, changing nothing, when there is none.</summary>
    public bool SetSkin(string name)
    {
        if (Data.FindSkin(name) is not { } skin)
            return false;
        Skin = skin;
        return true;
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots)
            slot.SetToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
            bone.SetToSetupPose();
    }

    /// <summary>Places every bone from its parent's place after their local poses changed.</summary>
    public void UpdatePose()
    {
        foreach (var bone in bones)
            bone.UpdatePlacement();
    }

    public Attachment? GetAttachment(Slot slot)
    {
        if (slot.AttachmentName is not { } name)
            return null;
        return Skin?.GetAttachment(slot.Data.Index, name) ?? Data.DefaultSkin.GetAttachment(slot.Data.Index, name);
    }

    /// <summary>Where the slot's attachment is centred from the skeleton's origin and how far it is turned, mirrored with the skeleton.</summary>
    public (Vector2 Centre, float Rotation) Place(Slot slot, Attachment attachment) =>
        slot.Bone is { } bone
            ? (Mirror(bone.ToSkeleton(attachment.Offset)), BoneRotation(bone))
            : (Mirror(attachment.Offset), 0f);
}
