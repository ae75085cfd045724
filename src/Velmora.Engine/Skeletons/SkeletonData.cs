using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// What every skeleton of one character shares: bones, slots, skins and clips. Built in code or read from a
/// skeleton document by resource path (<see cref="SkeletonDocument"/>), one instance per path.
/// </summary>
public sealed class SkeletonData : Asset
{
    private readonly List<SlotData> slots = new();
    private readonly List<BoneData> bones = new();

    // Clips name their slots and bones on every frame they play; the first of a name is the one found.
    private readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    private readonly List<Skin> skins = new();
    private readonly Dictionary<string, SkeletonClip> clips = new(StringComparer.Ordinal);

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin("default");
        skins.Add(DefaultSkin);
    }

    public string Name { get; }

    public IReadOnlyList<SlotData> Slots => slots;

    /// <summary>Parents before their children.</summary>
    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<Skin> Skins => skins;

    /// <summary>The look every skeleton falls back to for attachments its own skin lacks.</summary>
    public Skin DefaultSkin { get; }

    public IEnumerable<SkeletonClip> Clips => clips.Values;

    public SlotData AddSlot(string name, string? setupAttachment = null, Color? setupColor = null, BoneData? bone = null)
    {
        var slot = new SlotData(slots.Count, name, setupAttachment, setupColor ?? Color.White, bone);
        slots.Add(slot);
        slotsByName.TryAdd(name, slot);
        return slot;
    }

    /// <exception cref="ArgumentException">The parent is no bone of this data.</exception>
    public BoneData AddBone(string name, Vector2 position, float rotation = 0f, BoneData? parent = null)
    {
        if (parent != null && (parent.Index >= bones.Count || !ReferenceEquals(bones[parent.Index], parent)))
            throw new ArgumentException($"{parent.Name} is no bone of the skeleton {Name}", nameof(parent));
        var bone = new BoneData(bones.Count, name, position, rotation, parent);
        bones.Add(bone);
        bonesByName.TryAdd(name, bone);
        return bone;
    }

    public void AddSkin(Skin skin) => skins.Add(skin);

    public void AddClip(SkeletonClip clip) => clips[clip.Name] = clip;

    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    public BoneData? FindBone(string name, bool ignoreCase = false)
    {
        if (!ignoreCase)
            return bonesByName.GetValueOrDefault(name);
        foreach (var bone in bones)
            if (string.Equals(bone.Name, name, StringComparison.OrdinalIgnoreCase))
                return bone;
        return null;
    }

    public Skin? FindSkin(string name)
    {
        foreach (var skin in skins)
            if (skin.Name == name)
                return skin;
        return null;
    }

    public SkeletonClip? FindAnimation(string name) => clips.GetValueOrDefault(name);
}
