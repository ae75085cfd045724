using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Customization;

/// <summary>
/// A developer's check of a character's looks: each time it is enabled it shows either two authored skins
/// together or four loose pictures put into the clothing slots.
/// </summary>
public sealed class SkinTester : Behaviour
{
    public const string CustomSkinName = "custom-skin";

    [Serialized] public CustomSkinController? _customSkinController;
    [Serialized] public Sprite? _headSprite;
    [Serialized] public Sprite? _topSprite;
    [Serialized] public Sprite? _bottomSprite;
    [Serialized] public Sprite? _shoesSprite;

    /// <summary>Shows the two named skins instead of the pictures.</summary>
    [Serialized] public bool _useSkins;

    [Serialized] public SkeletonAnimation? _skeletonAnimation;
    [Serialized] public string baseSkin = "default";
    [Serialized] public string accessorySkin = string.Empty;

    protected override void OnEnable()
    {
        if (_useSkins)
            ShowSkins();
        else
            ShowSprites();
    }

    private void ShowSkins()
    {
        if (_skeletonAnimation?.Skeleton is not { } skeleton)
            return;
        var combined = new Skin(CustomSkinName);
        // The accessory goes on last, so its attachments replace the base's in the slots both fill.
        foreach (var name in new[] { baseSkin, accessorySkin })
            if (skeleton.Data.FindSkin(name) is { } skin)
                combined.AddSkin(skin);
        CustomSkinController.Show(_skeletonAnimation, skeleton, combined);
    }

    private void ShowSprites()
    {
        if (_customSkinController == null)
            return;
        _customSkinController.SetHeadSprite(_headSprite);
        _customSkinController.SetTopSprite(_topSprite);
        _customSkinController.SetBottomSprite(_bottomSprite);
        _customSkinController.SetShoesSprite(_shoesSprite);
        _customSkinController.Apply();
    }
}
