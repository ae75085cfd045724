/*
 * Prepares two skins once, a copy of the skeleton's own and that copy plus the additional skin,
 * and swaps between them on request.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Switches a skeleton between its own skin and that skin with one more on top (an island guest's wreath).</summary>
public class SkinCombiner : Behaviour
{
    private Skin? _cachedSkin;
    private Skin? _originalSkin;

    [Serialized]
    public string AdditionalSkin { get; set; } = string.Empty;

    [Serialized]
    public SkeletonAnimation? TargetSkeleton { get; set; }

    public void SetCombinerActive(bool active)
    {
        // Caching is tried again here because this may be called before Start, or the skeleton may
        // not have been ready then.
        Cache();
        if (TargetSkeleton?.Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(active ? _cachedSkin : _originalSkin);
        skeleton.SetSlotsToSetupPose();
    }

    protected override void Start() => Cache();

    private void Cache()
    {
        // The built skin doubles as the done flag, so later changes to AdditionalSkin have no
        // effect.
        if (_cachedSkin != null || TargetSkeleton?.Skeleton is not { } skeleton)
            return;
        var baseSkin = skeleton.Skin ?? skeleton.Data.DefaultSkin;
        _originalSkin = new Skin("original-skin");
        _originalSkin.AddSkin(baseSkin);
        _cachedSkin = new Skin("active-combine");
        _cachedSkin.AddSkin(baseSkin);
        // If the skeleton lacks the additional skin, both skins look the same and switching shows
        // no difference.
        if (skeleton.Data.FindSkin(AdditionalSkin) is { } additional)
            _cachedSkin.AddSkin(additional);
    }
}
