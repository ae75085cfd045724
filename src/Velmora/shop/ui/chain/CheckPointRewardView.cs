/*
 * Picks the one layout that fits a step's rewards and fills it. LoadRewards must run first, since
 * it remembers the chosen block that Pay later acts on; until then Pay does nothing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>A card's reward area: the layout for one, two or three rewards, or the box, whose tap lists what it holds.</summary>
public sealed class CheckPointRewardView : Behaviour
{
    [Serialized] public CheckPointRewardViewBlock? oneReward;
    [Serialized] public CheckPointRewardViewBlock? twoReward;
    [Serialized] public CheckPointRewardViewBlock? treeReward;
    [Serialized] public CheckPointRewardViewBlock? box;
    [Serialized] public ContentTooltipSummoner? tooltipBox;

    private CheckPointRewardViewBlock? currentBlock;

    public void LoadRewards(Reward[] rewards, bool isBox)
    {
        oneReward?.GameObject.SetActive(!isBox && rewards.Length == 1);
        twoReward?.GameObject.SetActive(!isBox && rewards.Length == 2);
        treeReward?.GameObject.SetActive(!isBox && rewards.Length == 3);
        box?.GameObject.SetActive(isBox);
        if (isBox && tooltipBox != null)
            tooltipBox.Content = new RewardsTooltipContent(rewards);
        // Mirrors the switches above, so the block filled is the one shown: two rewards outside a
        // box give twoReward. With none or more than three, no layout shows and Pay has nothing to
        // act on.
        currentBlock = isBox ? box : rewards.Length switch
        {
            1 => oneReward,
            2 => twoReward,
            3 => treeReward,
            _ => null,
        };
        currentBlock?.Init(rewards, isBox);
    }

    public void Pay() => currentBlock?.Check();
}
