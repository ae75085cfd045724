/*
 * Shows on the box whether level rewards are waiting and passes a tap on to the shared reward
 * window. The pending state is read afresh from the controller's event state on each update, so
 * UpdateRewardBoxState has to be called regularly; SetupBoxTooltipRewards is needed only when the
 * king state or the config rewards may have changed. The two tooltips exclude each other, since
 * one needs the rewards received and the other needs them not received.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The main window's reward box: it bounces while won level rewards wait in it and a tap takes the oldest of them;
/// with nothing in it a tap tells what the hill is worth, or, for the king, that the rewards come to the box.
/// </summary>
public sealed class KOTH_RewardBoxView : Behaviour, IPointerClickHandler
{
    public static readonly int HasRewardHash = Animator.StringToHash("HasReward");

    [Serialized] public Animator? _rewardBoxAnimator;
    [Serialized] public string _rewardReceivedTooltipKey = "KingOfTheHill/KothMainWindow/RewardReceivedTooltip";
    [Serialized] public ContentTooltipSummoner? _rewardReceivedTooltip;
    [Serialized] public string _rewardNotReceivedTooltipKey = "KingOfTheHill/KothMainWindow/RewardNotReceivedTooltip";
    [Serialized] public ContentTooltipSummoner? _rewardNotReceivedTooltip;

    private readonly CachedService<IKingOfTheHillController> _kingOfTheHillController = new();
    /// <summary>
    /// Remembers what the last setup allowed, so that the regular update can hide the tooltip while
    /// rewards are pending and bring it back afterwards.
    /// </summary>
    private bool _notReceivedTooltipShown;

    /// <summary>
    /// Comparing with true makes a missing controller count as nothing pending.
    /// </summary>
    private bool HasPendingRewards => _kingOfTheHillController.Service?.EventState.IsCanApplyLevelFinishedRewards == true;

    public void UpdateRewardBoxState()
    {
        bool pending = HasPendingRewards;
        _rewardBoxAnimator?.SetBool(HasRewardHash, pending);
        if (_rewardNotReceivedTooltip != null)
            _rewardNotReceivedTooltip.Enabled = _notReceivedTooltipShown && !pending;
    }

    public void SetupBoxTooltipRewards(bool rewardsReceived, IReadOnlyList<game.ItemAmountInt>? baseRewards)
    {
        if (_rewardReceivedTooltip != null)
        {
            _rewardReceivedTooltip.Content = new SimpleTextTooltipContent(Translate(_rewardReceivedTooltipKey));
            _rewardReceivedTooltip.Enabled = rewardsReceived;
        }
        // Null or empty base rewards leave the tooltip off, as it would have nothing to list.
        _notReceivedTooltipShown = !rewardsReceived && baseRewards is { Count: > 0 };
        if (_rewardNotReceivedTooltip != null && _notReceivedTooltipShown)
            _rewardNotReceivedTooltip.Content = new RewardsWithTextTooltipContent(Translate(_rewardNotReceivedTooltipKey), RewardUtils.ToRewards(baseRewards));
        UpdateRewardBoxState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_kingOfTheHillController.Service is { } controller)
            KothLevelRewards.TryShowOldest(controller, string.Empty, AudioEvent.WindowOpen, null);
    }

    /// <summary>
    /// A key without a translation is shown as it is.
    /// </summary>
    private static string Translate(string key) => LocalizationManager.GetTranslation(key) ?? key;
}
