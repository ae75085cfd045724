using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One layout of a card's rewards: a view per reward slot; taking the step flies the rewards in (a box's are shown by the reward window instead).</summary>
public sealed class CheckPointRewardViewBlock : Behaviour
{
    private const float FlyInterval = 0.1f;

    [Serialized] public RewardView?[] rewardViews = [];

    private bool isBox;
    private Reward[] rewards = [];

    public void Init(Reward[] rewards, bool isBox)
    {
        this.rewards = rewards;
        this.isBox = isBox;
        for (int i = 0; i < rewardViews.Length; i++)
        {
            var view = rewardViews[i];
            if (view == null)
                continue;
            view.GameObject.SetActive(i < rewards.Length);
            if (i < rewards.Length)
                view.SetInfo(rewards[i].ItemConf, EnumSpriteRewardType.Default, (int)rewards[i].Amount, string.Empty);
        }
    }

    public void Check()
    {
        foreach (var view in rewardViews)
            view?.HideInfo();
        if (isBox || FlyingResourceController.Instance is not { } flights)
            return;
        for (int i = 0; i < rewards.Length && i < rewardViews.Length; i++)
        {
            if (rewardViews[i] is { } view)
                flights.FlyResource(rewards[i], view.Transform, i * FlyInterval, null, -1, true, true).Play();
        }
    }
}
