/*
 * Fills the tooltip of a quest box in one SetContent call: the points text, the points icon of the
 * box's period, then the rewards through the inherited ShowRewardLines. Content of another type,
 * or null, leaves the widget as it was.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>A quest loot box's tooltip: the points that earn it with the period's points icon, and its rewards "a + b + c".</summary>
public sealed class QuestRewardTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public QuestRewardTooltipItem? rewardItemWidget;
    [Serialized] public GameObject? plusWidget;
    [Serialized] public Transform? rewardLayout;
    [Serialized] public Text? points;
    [Serialized] public Image? pointsIcon;
    [Serialized] public Texture? dailyPoints;
    [Serialized] public Texture? weeklyPoints;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not QuestRewardTooltipContent box)
            return;
        if (points != null)
            points.Value = box.Points.ToString(CultureInfo.InvariantCulture);
        if (pointsIcon != null && (box.Weekly ? weeklyPoints : dailyPoints) is { } icon)
            pointsIcon.Texture = icon;
        // Points and icon are set by now, so they show even when the item widget or the layout is
        // missing; a missing plus widget does not stop the lines.
        if (rewardItemWidget == null || rewardLayout == null)
            return;
        ShowRewardLines(rewardItemWidget, plusWidget, rewardLayout, box.LootBox.LootBox.Rewards);
    }
}
