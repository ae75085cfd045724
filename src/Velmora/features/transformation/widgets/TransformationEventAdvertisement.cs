/*
 * Keeps an ad offer in step with the ad manager by polling. Refresh runs on enabling, after a
 * rewarded-ad event and from Update through the interval updater, and rereads the cool-down and
 * availability each time. A tap on Touch goes to ShowAd, which checks availability again before
 * asking for the ad.
 */
using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A rewarded ad for event coins: green while an ad may be watched, grey with the cool-down while the placement
/// rests, and a tooltip that explains the offer when no ad can be shown.
/// </summary>
public sealed class TransformationEventAdvertisement : Behaviour
{
    public const string CoinsParameter = "EventTransformationSportCoins";

    [Serialized] public Button? buttonGreen;
    [Serialized] public Button? buttonGray;
    [Serialized] public Button? Touch;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public EnumAdvertisementType advertisementType = EnumAdvertisementType.EventTransformationSportCoin;
    [Serialized] public int coins;
    [Serialized] public Text? textCoins;
    [Serialized] public TooltipSummoner? tooltip;
    [Serialized] public float updateTimeIntervalSeconds = 1f;

    private readonly Action showAd;
    private readonly Action<Ads_RewardedEvent> onRewarded;
    private readonly IntervalUpdater refresher = new();
    private readonly Action refresh;

    public TransformationEventAdvertisement()
    {
        showAd = ShowAd;
        onRewarded = _ => Refresh();
        refresh = Refresh;
    }

    private static AdManager? Ads => AdsController.Instance?.Ad;

    /// <summary>
    /// Comparing with true makes a missing ad manager or service count as unavailable.
    /// </summary>
    public bool AdAvailable => Ads?.IsAdAvailableAndLoaded(advertisementType) == true && Services.Services.Instance?.NetworkReachable == true;

    protected override void OnEnable()
    {
        Touch?.OnClick.AddListener(showAd);
        EventManager.Subscribe(this, onRewarded);
        refresher.SetInterval(updateTimeIntervalSeconds);
        Refresh();
        refresher.ResetTime();
    }

    protected override void OnDisable()
    {
        Touch?.OnClick.RemoveListener(showAd);
        EventManager.Unsubscribe(onRewarded);
    }

    protected override void Update() => refresher.Update(refresh);

    public void Refresh()
    {
        // Without an ad manager the cool-down reads as zero: the green button shows, yet the
        // tooltip is on and a tap does nothing.
        var coolDown = Ads?.GetTimeLife(advertisementType) ?? TimeDelta.Zero;
        timer?.Set(coolDown);
        buttonGreen?.GameObject.SetActive(coolDown.IsZero);
        buttonGray?.GameObject.SetActive(!coolDown.IsZero);
        if (textCoins != null)
            textCoins.Value = coins.ToString(CultureInfo.InvariantCulture);
        // The colour follows the cool-down alone, so the tooltip can be on over a green button,
        // for instance with no network.
        SetActiveTooltip(!AdAvailable);
    }

    public void ShowAd()
    {
        // Availability may have changed since the last refresh. A true result also proves Ads was
        // present. The coin amount travels with the request; nothing is credited here.
        if (AdAvailable)
            Ads!.ShowRewardedAd(advertisementType, new Dictionary<string, object> { [CoinsParameter] = coins });
    }

    public void SetActiveTooltip(bool active)
    {
        if (tooltip != null)
            tooltip.Enabled = active;
    }
}
