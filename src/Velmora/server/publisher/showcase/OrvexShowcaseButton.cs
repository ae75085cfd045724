using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// A button that opens the publisher's showcase and flies its reward to the balances; its on and off looks tell
/// whether new content waits. This configuration offers no showcase button: it hides itself whenever it is shown.
/// </summary>
public sealed class OrvexShowcaseButton : Behaviour
{
    [Serialized] public GameObject? onButton;
    [Serialized] public GameObject? offButton;
    [Serialized] public Button? buttonORVEX;
    [Serialized] public BalanceCrystalWidget? crystWidg;
    [Serialized] public BalanceCoinsWidget? coinsWidg;

    protected override void OnEnable()
    {
        crystWidg = FindObjectOfType<BalanceCrystalWidget>();
        coinsWidg = FindObjectOfType<BalanceCoinsWidget>();
        buttonORVEX?.OnClick.AddListener(Present);
        EventManager.Subscribe<Ads_recieveNewShowcaseContent>(this, OnReceiveNewShowcase);
        TryActivate();
    }

    protected override void OnDisable()
    {
        buttonORVEX?.OnClick.RemoveListener(Present);
        EventManager.Unsubscribe<Ads_recieveNewShowcaseContent>(OnReceiveNewShowcase);
    }

    public void SetButtonActive(bool active)
    {
        onButton?.SetActive(active);
        offButton?.SetActive(!active);
    }

    private void TryActivate() => GameObject.SetActive(false);

    // The reward comes a frame or more later, when the button may be gone with its scene.
    private void Present() =>
        AdsController.Instance?.Showcase.PresentShowcase(reward =>
        {
            if (IsAlive(this))
                ShowcaseRewardFlight.Launch(reward, Transform, crystWidg, coinsWidg);
        });

    private void OnReceiveNewShowcase(Ads_recieveNewShowcaseContent _) => SetButtonActive(true);
}
