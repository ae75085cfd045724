/*
 * Draws one avatar entry as an item that can be selected or locked. Setup prepares the tooltip,
 * passes key and lock state to the base class, and then sets picture and frame. The base class
 * keeps CurrentVisualState, and SetVisualStateInternal turns it into dimming, ring and tooltip.
 * _hasUnlockConditions links the two halves: the tooltip shows only if SetupTooltip found a level
 * to name.
 */
using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;

namespace Velmora.UI;

/// <summary>
/// One avatar of the chooser: its picture in its frame, dimmed with the unlock level's tooltip while locked, ringed
/// when it is the chosen one.
/// </summary>
public sealed class LeaderboardAvatarItem : SelectedOrLockedItemSecondTapControl<LeaderboardAvatarItem>
{
    /// <summary>
    /// The tooltip's localized text has to use these same two parameter names to receive the values
    /// set in SetupTooltip.
    /// </summary>
    public const string LocationNameParameter = "LOCATION_NAME";
    public const string LevelIdParameter = "LEVEL_ID";

    [Serialized] public TooltipSummoner? _tooltipSummoner;
    [Serialized] public Image? _frameImage;
    [Serialized] public Texture? _defaultFrame;
    [Serialized] public Texture? _rainbowFrame;
    [Serialized] public Texture? _goldFrame;

    /// <summary>The dimming over a locked avatar and the ring of the chosen one; the clips of the states may stand in for them.</summary>
    [Serialized] public GameObject? _lockedView;
    [Serialized] public GameObject? _selectedView;

    /// <summary>
    /// True only after SetupTooltip has filled in a location and a level, so a locked avatar
    /// without them gets no tooltip.
    /// </summary>
    private bool _hasUnlockConditions;

    public bool TooltipEnabled
    {
        set
        {
            if (_tooltipSummoner != null)
                _tooltipSummoner.Enabled = value && _hasUnlockConditions;
        }
    }

    public void Setup(AvatarEntry avatarEntry, bool isLocked, string selectedAvatarKey)
    {
        // The tooltip first: the state set below decides whether it shows.
        SetupTooltip(avatarEntry);
        Setup(avatarEntry.Key, isLocked, selectedAvatarKey);
        SetImage(avatarEntry.Sprite);
        SetupFrame(avatarEntry);
    }

    public void SetupFrame(AvatarEntry avatarEntry)
    {
        if (_frameImage != null)
            _frameImage.Texture = AvatarImage.FrameOf(avatarEntry.FrameType, _defaultFrame, _rainbowFrame, _goldFrame);
    }

    public void SetupTooltip(AvatarEntry avatarEntry)
    {
        if (_tooltipSummoner == null)
            return;
        // Reset first, so that the early returns below leave the tooltip off even if the item
        // showed a conditional avatar before.
        _hasUnlockConditions = false;
        _tooltipSummoner.Enabled = false;
        if (avatarEntry is not LockedAvatarEntry { HaveUnlockCondition: true } locked)
            return;
        var level = locked.UnlockedAtLevel;
        // A level that belongs to no location is logged and costs only the tooltip; Setup goes on
        // with the rest of the item.
        if (ConfsController.Instance?.FindLocationInfo(level) is not { } location)
        {
            EngineLog.Error("Wrong UnlockedAtLevel data in AvatarEntry. Avatar key: " + avatarEntry.Key);
            return;
        }
        var parameters = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        string term = "Hotels/" + location.Name + "/Name";
        // For a location named Paris the term is "Hotels/Paris/Name"; if it has no translation,
        // the term itself is shown.
        parameters.SetParameterValue(LocationNameParameter, LocalizationManager.GetTranslation(term) ?? term, false);
        parameters.SetParameterValue(LevelIdParameter, level.level.ToString(CultureInfo.InvariantCulture), false);
        _tooltipSummoner.SetTooltip(_tooltipSummoner.localeKey, GameObject);
        _hasUnlockConditions = true;
        _tooltipSummoner.Enabled = true;
    }

    protected override void SetVisualStateInternal()
    {
        // A SelectedLocked item has both dimming and ring but no tooltip, as only the plain Locked
        // state turns that on.
        TooltipEnabled = CurrentVisualState == VisualState.Locked;
        _lockedView?.SetActive(CurrentVisualState is VisualState.Locked or VisualState.SelectedLocked);
        _selectedView?.SetActive(CurrentVisualState is VisualState.Selected or VisualState.SelectedLocked);
    }
}
