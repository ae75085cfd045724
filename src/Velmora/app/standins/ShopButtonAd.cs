using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the shop's ad items are built: every ad is locked, so the shop never makes one.</summary>
public sealed class ShopButtonAd : Behaviour
{
    public SettingBankOffers.AdOfferInfo? AdInfo { get; private set; }

    public void Init(SettingBankOffers.AdOfferInfo? adInfo) => AdInfo = adInfo;
}
