using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// One character of an event's scene: the skins its solutions show are merged, in order, into one skin it wears, so a
/// later skin covers what an earlier one put in the same place.
/// </summary>
public sealed class TransformationSkinController : Behaviour
{
    public const string CombinedSkinName = "transformation_skin";

    /// <summary>One skin of the character's skeleton data, by name.</summary>
    public sealed class SkinIndexHolder
    {
        [Serialized]
        public string Key { get; set; } = string.Empty;
    }

    [Serialized] public SkeletonGraphic? skeletonGraphic;

    /// <summary>The look the character starts with, and returns to on a refresh.</summary>
    [Serialized] public List<SkinIndexHolder> skins = [];

    private SkeletonGraphic? _animationStateComponent;
    private Skin? _initialSkin;

    public bool Inited { get; private set; }

    public List<SkinIndexHolder> CurrentSkins { get; set; } = [];

    public List<string> SkinKeys => skeletonGraphic?.SkeletonData?.Skins.Select(s => s.Name).ToList() ?? [];

    public List<string> AnimationKeys => skeletonGraphic?.SkeletonData?.Clips.Select(c => c.Name).ToList() ?? [];

    protected override void Awake() => Init();

    protected override void OnEnable() => Init();

    /// <summary>
    /// Sets the look up once. A character placed without its graphic finds the one beside it first and finishes at the
    /// enabling that follows its creation, when that graphic has been set up too.
    /// </summary>
    public void Init()
    {
        if (Inited)
            return;
        if (skeletonGraphic == null)
        {
            skeletonGraphic = GetComponent<SkeletonGraphic>();
            return;
        }
        _animationStateComponent = GetComponent<SkeletonGraphic>();
        CurrentSkins = skins.Clone();
        SetupSkin();
        Inited = true;
    }

    public void SetupSkin()
    {
        _initialSkin ??= new Skin(CombinedSkinName);
        _initialSkin.Clear();
        var data = skeletonGraphic?.SkeletonData;
        foreach (var holder in CurrentSkins)
        {
            if (string.IsNullOrEmpty(holder.Key))
                continue;
            if (data?.FindSkin(holder.Key) is { } skin)
                _initialSkin.AddSkin(skin);
            else
                EngineLog.Error($"[{nameof(TransformationSkinController)}] {GameObject.Name} has no skin '{holder.Key}'");
        }
        if (skeletonGraphic?.Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(_initialSkin);
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotsToSetupPose();
        skeleton.UpdatePose();
    }

    public void Customize(List<SkinIndexHolder> newSkins)
    {
        CurrentSkins = newSkins.Clone();
        SetupSkin();
    }

    /// <summary>Back to the look the character was placed with.</summary>
    public void Refresh()
    {
        CurrentSkins = skins.Clone();
        SetupSkin();
    }

    /// <summary>Plays the animation on the first track, looping, when the character has a skeleton to play it on.</summary>
    public void SetAnimation(string animationName) =>
        _animationStateComponent?.AnimationState?.SetAnimation(0, animationName, loop: true);
}
