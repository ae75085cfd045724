using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>What every skeleton of one character shares: slots, bone points, skins and clips.</summary>
public sealed class SkeletonData
{
    private readonly List<SlotData> slots = new();
    private readonly List<BoneData> bones = new();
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

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<Skin> Skins => skins;

    /// <summary>The look every skeleton falls back to for attachments its own skin lacks.</summary>
    public Skin DefaultSkin { get; }

    public IEnumerable<SkeletonClip> Clips => clips.Values;

    public SlotData AddSlot(string name, string? setupAttachment = null, Color? setupColor = null)
    {
        var slot = new SlotData(slots.Count, name, setupAttachment, setupColor ?? Color.White);
        slots.Add(slot);
        return slot;
    }

    public void AddBone(string name, Vector2 position) => bones.Add(new BoneData(name, position));

    public void AddSkin(Skin skin) => skins.Add(skin);

    public void AddClip(SkeletonClip clip) => clips[clip.Name] = clip;

    public SlotData? FindSlot(string name) => slots.Find(s => s.Name == name);

    public BoneData? FindBone(string name, bool ignoreCase = false) =>
        bones.Find(b => string.Equals(b.Name, name, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal));

    public Skin? FindSkin(string name) => skins.Find(s => s.Name == name);

    public SkeletonClip? FindAnimation(string name) => clips.GetValueOrDefault(name);
}
