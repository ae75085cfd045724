/*
 * Places one loot box along a progress bar and switches it between waiting and claimed. Refresh
 * sets position, picture, state and tooltip from the caller's numbers and the period's rewarded
 * points. AnimateRewarded then plays the change to claimed on a widget already on screen.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>
/// A loot box on the period bar, its right edge at its share of the highest box's points: the box with its
/// tooltip while the period's claimed points lie below it, a checkmark once they reached it.
/// </summary>
public sealed class QuestLootBoxWidget : Behaviour
{
    private const string TurnOnTrigger = "turn_on";
    private const string HideTrigger = "hide";

    [Serialized] public RectTransform? positioner;
    [Serialized] public Image? icon;
    [Serialized] public GameObject? checkmark;
    [Serialized] public ContentTooltipSummoner? tooltipSummoner;
    [Serialized] public Animator? checkmarkAnimator;
    [Serialized] public Animator? iconAnimator;
    [Serialized] public Transform? scale;
    [Serialized] public Vector2 maxLootBoxScale = new(1.1f, 1.1f);

    private QuestLootBox? _lootBox;

    public QuestLootBox? LootBox => _lootBox;

    public uint Points { get; private set; }

    public void Refresh(QuestLootBox box, uint max, uint points, bool weekly)
    {
        _lootBox = box;
        Points = points;
        // The cast keeps the division fractional: 50 of 200 points anchors at 0.25. A zero max
        // would divide by zero, so it anchors at 0.
        if (positioner != null)
            positioner.AnchorMax = new Vector2(max == 0 ? 0f : (float)points / max, 1f);
        if (icon != null)
            icon.Sprite = box.LootBox.Icon;
        // Only a box worth the full max is enlarged.
        if (points == max && scale != null)
            scale.LocalScale = new Vector3(maxLootBoxScale, 0f);
        if (QuestsController.Instance != null)
        {
            // The comparison is strict, so a 50-point box stops waiting at exactly 50 rewarded
            // points.
            bool waiting = QuestPeriods.RewardedPoints(weekly ? QuestType.Weekly : QuestType.Daily) < points;
            icon?.Transform.Parent?.GameObject.SetActive(waiting);
            tooltipSummoner?.GameObject.SetActive(waiting);
            checkmark?.SetActive(!waiting);
        }
        if (tooltipSummoner != null)
            tooltipSummoner.Content = new QuestRewardTooltipContent(box, weekly, points);
    }

    /// <summary>
    /// The callback runs synchronously once the triggers are set, so it must not assume the
    /// animations have ended.
    /// </summary>
    public void AnimateRewarded(Action callback)
    {
        checkmark?.SetActive(true);
        checkmarkAnimator?.SetTrigger(TurnOnTrigger);
        iconAnimator?.SetTrigger(HideTrigger);
        if (tooltipSummoner != null)
            tooltipSummoner.Enabled = false;
        callback();
    }

    /// <summary>
    /// Removes an open tooltip along with the widget, so it does not stay behind on screen.
    /// </summary>
    protected override void OnDisable() => tooltipSummoner?.DestroyTooltip();
}
