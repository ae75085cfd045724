using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One step of the ads box's bar: what the step pays, a tick once it is paid, the box on the last step.</summary>
public sealed class AdsRewardView : Behaviour
{
    public enum View
    {
        Gem = 0,
        Gold = 1,
        Box = 2,
        CheckReward = 3,
    }

    [Serialized] public Text? amount;
    [Serialized] public GameObject? check;
    [Serialized] public GameObject? gem;
    [Serialized] public GameObject? coins;
    [Serialized] public GameObject? box;
    [Serialized] public GameObject? launchEffects;

    public View ViewType { get; private set; }

    public void SetView(View view, Reward? reward)
    {
        foreach (var part in (GameObject?[])[box, gem, check, coins, amount?.GameObject, launchEffects])
            part?.SetActive(false);
        var shown = view switch
        {
            View.Gem => gem,
            View.Gold => coins,
            View.Box => box,
            _ => check,
        };
        shown?.SetActive(true);
        if (view is View.Gem or View.Gold && reward != null)
            SetAmount(reward);
        ViewType = view;
    }

    /// <summary>The launch effect marks the step just paid.</summary>
    public void PlayLaunchEffects() => launchEffects?.SetActive(true);

    /// <summary>The view's animator starts its default state over: the box shakes, the tick pops.</summary>
    public void OnAnimationView() => GetComponentInChildren<Animator>()?.Play(0, -1, 0f);

    private void SetAmount(Reward reward)
    {
        if (amount == null || reward.Amount <= 0)
            return;
        amount.GameObject.SetActive(true);
        amount.Value = ((int)reward.Amount).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
