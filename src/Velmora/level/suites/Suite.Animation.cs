using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

public partial class Suite
{
    public static readonly int Operating = Animator.StringToHash("Operating");
    public static readonly int LoopDelay = Animator.StringToHash("LoopDelay");

    /// <summary>The state of the equipment's animation controller tagged "operating"; found on first need when not set.</summary>
    [Serialized] public SpineAnimation? _trainerOperatingAnimation;

    /// <summary>Played on the room skeleton while the guest sleeps, when the skeleton is driven directly.</summary>
    [Serialized] public string _actionAnimation = string.Empty;

    /// <summary>Played on the room skeleton while the guest is awake, when the skeleton is driven directly.</summary>
    [Serialized] public string _idleAnimation = string.Empty;

    [Serialized] public bool useCachedSkeletonAnimationDirectly;

    /// <summary>How much longer the guest's animation runs than the equipment's, so the equipment waits between loops.</summary>
    public float _operatingDelay;

    public int _lastCachedTier = -1;
    public string? _defaultWorkAnimation;
    public bool _noAnimation;
    private SkeletonAnimation? _cachedSkeletonAnimation;
    private Animator? _cachedTierAnimator;

    private const string OperatingTag = "operating";
    private const float MissingGuestAnimationLength = 1f;

    /// <summary>The owner's operation matched to the equipment: the gap between the two animations' lengths.</summary>
    private void MatchOwnerToEquipment(Guest? guest)
    {
        if (_trainerGraphics == null)
            return;
        RefreshTierCache();
        _operatingDelay = 0f;
        if (guest == null || _cachedSkeletonAnimation == null)
            return;
        RefreshAnimationState();
        if (_noAnimation || _trainerOperatingAnimation == null)
            return;
        float guestLength = guest.GetComponentInChildren<SkeletonAnimation>(true)?.SkeletonData?.FindAnimation(GuestAnimation)?.Duration
            ?? MissingGuestAnimationLength;
        var name = string.IsNullOrEmpty(guest.AnimationSpecifier) ? _trainerOperatingAnimation.animationClip : SpecifiedClip(guest) ?? string.Empty;
        _operatingDelay = guestLength - (RoomClip(name)?.Duration ?? 0f);
    }

    private void UpdateRoomAnimation()
    {
        RefreshAnimationState();
        if (useCachedSkeletonAnimationDirectly)
        {
            var name = isSleeping ? _actionAnimation : _idleAnimation;
            if (!string.IsNullOrEmpty(name) && RoomClip(name) != null)
                _cachedSkeletonAnimation!.AnimationState?.SetAnimation(1, name, true);
            return;
        }
        if (_noAnimation || _cachedTierAnimator == null)
            return;
        _cachedTierAnimator.SetFloat(LoopDelay, _operatingDelay);
        _cachedTierAnimator.SetBool(Operating, isSleeping);
        if (_trainerOperatingAnimation == null)
            return;
        if (owner != null && !string.IsNullOrEmpty(owner.AnimationSpecifier))
        {
            if (SpecifiedClip(owner) is { } clip)
                _trainerOperatingAnimation.animationClip = clip;
        }
        else if (_defaultWorkAnimation != null)
        {
            _trainerOperatingAnimation.animationClip = _defaultWorkAnimation;
        }
    }

    /// <summary>The owner's specifier for the tier, else its fallback, when the room skeleton has that animation.</summary>
    private string? SpecifiedClip(Guest guest)
    {
        var name = string.Format(CultureInfo.InvariantCulture, guest.AnimationSpecifier, Tier);
        if (RoomClip(name) != null)
            return name;
        var fallback = string.Format(CultureInfo.InvariantCulture, guest.AnimationSpecifierFallback, Tier);
        return RoomClip(fallback) != null ? fallback : null;
    }

    private SkeletonClip? RoomClip(string name) =>
        string.IsNullOrEmpty(name) ? null : _cachedSkeletonAnimation?.SkeletonData?.FindAnimation(name);

    private void RefreshTierCache()
    {
        if (_trainerGraphics == null || _trainerGraphics.tier == _lastCachedTier)
            return;
        _lastCachedTier = _trainerGraphics.tier;
        _noAnimation = false;
        var graphics = _trainerGraphics.GameObject;
        _cachedTierAnimator = graphics.GetComponentInChildren<Animator>(true);
        _cachedSkeletonAnimation = graphics.GetComponentInChildren<SkeletonAnimation>(true);
    }

    private void RefreshAnimationState()
    {
        RefreshTierCache();
        if (_trainerOperatingAnimation != null || _noAnimation)
            return;
        if (_cachedTierAnimator == null)
        {
            _noAnimation = true;
            return;
        }
        _trainerOperatingAnimation = _cachedTierAnimator.GetBehaviours<SpineAnimation>().Find(static state => state.tag == OperatingTag);
        if (_trainerOperatingAnimation != null)
            _defaultWorkAnimation ??= _trainerOperatingAnimation.animationClip;
    }
}
