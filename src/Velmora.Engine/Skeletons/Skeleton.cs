using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>One character's pose: its slots, its skin, an overall tint and whether it is drawn mirrored.</summary>
public sealed class Skeleton
{
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        slots = data.Slots.Select(s => new Slot(s)).ToArray();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Slot> Slots => slots;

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

    public Slot? FindSlot(string name) => Array.Find(slots, s => s.Name == name);

    /// <summary>Where a bone point lies from the skeleton's origin, mirrored with it; null for an unknown bone.</summary>
    public Vector2? FindBonePosition(string name, bool ignoreCase = false) =>
        Data.FindBone(name, ignoreCase) is { } bone ? bone.Position * new Vector2(ScaleX, 1f) : null;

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

    public Attachment? GetAttachment(Slot slot)
    {
        if (slot.AttachmentName is not { } name)
            return null;
        return Skin?.GetAttachment(slot.Data.Index, name) ?? Data.DefaultSkin.GetAttachment(slot.Data.Index, name);
    }
}
