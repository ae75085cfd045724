/*
 * Connects three buttons to public methods that reach the ad SDK and AdsController. Each method
 * checks GeneralConfigs.IsCheater itself, so the limit also holds for calls made from code.
 */
using game;
using Velmora.Ads.Desktop;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI.DebugPanel;

/// <summary>The ad mediation's integration check, a rewarded ad on request and the reset of the ad cooldowns, on listed devices only.</summary>
public sealed class AdvertismentDebugWidget : Behaviour
{
    [Serialized] public Button? _checkAd;
    [Serialized] public Button? _showAd;
    [Serialized] public Button? _resetAdLimits;

    protected override void Awake()
    {
        _checkAd?.OnClick.AddListener(CheckAd);
        _showAd?.OnClick.AddListener(ShowAd);
        _resetAdLimits?.OnClick.AddListener(ResetAdLimits);
    }

    public void CheckAd()
    {
        if (GeneralConfigs.IsCheater)
            IronSourceDesktop.Current.ValidateIntegration();
    }

    public void ShowAd()
    {
        // Asks for the ad under the DeliveryBoost placement with an empty collection; with no
        // controller or no Ad object the request is dropped.
        if (GeneralConfigs.IsCheater)
            AdsController.Instance?.Ad?.ShowRewardedAd(EnumAdvertisementType.DeliveryBoost, []);
    }

    public void ResetAdLimits()
    {
        if (GeneralConfigs.IsCheater)
            AdsController.Instance?.Ad?.ResetLimits();
    }
}
