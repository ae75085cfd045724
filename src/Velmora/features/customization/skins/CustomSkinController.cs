using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Customization;

/// <summary>
/// Dresses a skeleton in loose pictures: each of the four clothing slots names an attachment, and a sprite given
/// for it replaces that attachment's picture in a skin of its own, which <see cref="Apply"/> puts on.
/// </summary>
public sealed class CustomSkinController : Behaviour
{
    public const string CustomSkinName = "custom_skin";

    /// <summary>A slot of the skeleton and the name of the attachment in it that a sprite replaces.</summary>
    public sealed class SlotEntry
    {
        [Serialized] public string Slot = string.Empty;
        [Serialized] public string Key = string.Empty;
    }

    [Serialized] public SkeletonAnimation? _skeletonAnimation;

    /// <summary>The skin whose attachments are copied first; the data's default skin stands in for what it lacks.</summary>
    [Serialized] public string _baseSkinKey = string.Empty;

    [Serialized] public SlotEntry _headSlotEntry = new();
    [Serialized] public SlotEntry _topSlotEntry = new();
    [Serialized] public SlotEntry _bottomSlotEntry = new();
    [Serialized] public SlotEntry _shoesSlotEntry = new();

    private Skin? _baseSkin;
    private Skin? _customSkin;

    public Skeleton? Skeleton => _skeletonAnimation?.Skeleton;

    public Skin? DefaultSkin => Skeleton?.Data.DefaultSkin;

    /// <summary>Looked up once it is found, and kept.</summary>
    public Skin? BaseSkin => _baseSkin ??= Skeleton?.Data.FindSkin(_baseSkinKey);

    public Skin CustomSkin => _customSkin ??= new Skin(CustomSkinName);

    public void SetHeadSprite(Sprite? sprite) => SetSprite(_headSlotEntry, sprite);

    public void SetTopSprite(Sprite? sprite) => SetSprite(_topSlotEntry, sprite);

    public void SetBottomSprite(Sprite? sprite) => SetSprite(_bottomSlotEntry, sprite);

    public void SetShoesSprite(Sprite? sprite) => SetSprite(_shoesSlotEntry, sprite);

    /// <summary>Shows the custom skin now, without waiting for the next frame of the animation.</summary>
    public void Apply()
    {
        if (_skeletonAnimation == null || Skeleton is not { } skeleton)
            return;
        Show(_skeletonAnimation, skeleton, CustomSkin);
    }

    /// <summary>Puts a skin on and poses the skeleton in it at once, without waiting for the animation's next frame.</summary>
    public static void Show(SkeletonAnimation animation, Skeleton skeleton, Skin skin)
    {
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        animation.Update(0f);
    }

    private void SetSprite(SlotEntry entry, Sprite? sprite)
    {
        if (sprite == null || Skeleton is not { } skeleton)
            return;
        // A slot or attachment the skeleton lacks is a wrong entry: it is told, and the others still apply.
        if (skeleton.Data.FindSlot(entry.Slot) is not { } slot
            || (BaseSkin?.GetAttachment(slot.Index, entry.Key) ?? skeleton.Data.DefaultSkin.GetAttachment(slot.Index, entry.Key)) is not { } original)
        {
            EngineLog.Error($"[{nameof(CustomSkinController)}] {skeleton.Data.Name} has no attachment '{entry.Key}' in slot '{entry.Slot}'");
            return;
        }
        CustomSkin.SetAttachment(slot.Index, entry.Key, original.GetRemappedClone(sprite));
    }
}
