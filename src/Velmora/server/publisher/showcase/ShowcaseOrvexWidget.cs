using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The main menu's way into the publisher's showcase, shown while new content waits there and the feature is open.
/// It hears of new content for as long as it lives, also while hidden, so it subscribes once and stays.
/// </summary>
public sealed class ShowcaseOrvexWidget : Behaviour
{
    [Serialized] public BalanceCrystalWidget? crystWidg;
    [Serialized] public BalanceCoinsWidget? coinsWidg;

    private static ShowcaseManager? Showcase => AdsController.Instance?.Showcase;

    protected override void Start()
    {
        TryActivate();
        crystWidg = FindObjectOfType<BalanceCrystalWidget>();
        coinsWidg = FindObjectOfType<BalanceCoinsWidget>();
        GetComponent<Button>()?.OnClick.AddListener(OnTap);
        EventManager.Subscribe<Ads_recieveNewShowcaseContent>(this, OnReceiveNewShowcase);
        EventManager.Subscribe<Game_MainMenuControllerEnabled>(this, OnEnterMainMenu);
    }

    private void TryActivate() => GameObject.SetActive(Showcase is { HaveNewShowcaseContent: true, ShowcaseIsLocked: false });

    private void OnEnterMainMenu(Game_MainMenuControllerEnabled _) => TryActivate();

    // The news itself shows the widget; the feature lock is asked again on the next return to the menu.
    private void OnReceiveNewShowcase(Ads_recieveNewShowcaseContent _) => GameObject.SetActive(true);

    // The reward comes a frame or more later, when the menu may be gone.
    private void OnTap() =>
        Showcase?.PresentShowcase(reward =>
        {
            if (!IsAlive(this))
                return;
            ShowcaseRewardFlight.Launch(reward, Transform, crystWidg, coinsWidg);
            GameObject.SetActive(false);
        });
}
