using Corvane.Logs;
using game;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The crystal shop: which layout applies to a player's lifetime value, checked when the handler starts. Offers
/// are built from the billing table's products; until billing supplies products, none are.
/// </summary>
public sealed class BankHandler(ConfBank configs) : ConfHandler<ConfBank>(configs), IConfOfferHandler
{
    private IOfferProvider? offerProvaider;

    private static ConfigStore Configs => ConfigsGame.Configs ?? throw new InvalidOperationException("[BankHandler] no configuration store");

    /// <exception cref="InvalidDataException">The record's layouts are refused by <see cref="BankHandlerValidator"/>.</exception>
    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        BankHandlerValidator.ValidSetting(Configs, configs);
    }

    public void LoadOffers()
    {
        if (offerProvaider?.BillingTable == null)
            Log.Error("[BankHandler] Null Reference IBillingTable");
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out Offer? offer)
    {
        offer = null;
        return false;
    }

    /// <summary>The first band of the shop whose bound takes the LTV (−1: no bound); null when none does.</summary>
    public ConfOfferBankLtvSettingView? GetSettingForLtv(bool isBigShop, double ltv) =>
        Configs.Get<ConfOfferBankSettingShop>(isBigShop ? configs.setting_big_shop : configs.setting_mini_shop)
            .settings.FirstOrDefault(band => ltv <= band.ltv_up_to || band.ltv_up_to == -1);
}
