using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// What the shop shows, in order, for the small or the big shop: the player's band of spending picks the positions,
/// each position its candidate, and the offer the presenter promotes is worked in among them.
/// </summary>
public sealed class SettingBankOffers
{
    public const int DAYS_LTV = 30;

    private readonly BankHandler? bankHandler;

    public SettingBankOffers(IOffersHandlerCollection collection)
    {
        bankHandler = collection.GetHandler<BankHandler>();
        if (bankHandler == null)
            EngineLog.Error("[ShopWindowContent] No show BankHandler");
    }

    public bool IsInit => bankHandler != null;

    private static double Ltv => PurchasesController.Instance?.GetLtvForDays(DAYS_LTV) ?? 0;

    /// <summary>Empty without a bank handler or without a band for the player's spending.</summary>
    public List<SettingView> GetSettings(bool bigShop)
    {
        if (bankHandler == null)
            return [];
        double ltv = Ltv;
        var band = bankHandler.GetSettingForLtv(bigShop, ltv);
        if (band == null)
            return [];
        var special = SpecialOfferPresenter.Instance?.GetOfferView();
        var lists = new BankLayout.Lists(bankHandler.GetOtherOffers(), bankHandler.GetAllOffers(EnumBankOffer.Gems), bankHandler.GetAllOffers(EnumBankOffer.Puck),
            bankHandler.GetAdOffers());
        return BankLayout.Build(band.views, bigShop, ltv, special, lists);
    }

    /// <summary>One item of the shop.</summary>
    public sealed record SettingView(EnumBankOffer Type, EnumTypeShield Shield, IOffer? Offer, AssetDocument? ViewSample = null, AdOfferInfo? AdInfo = null);

    /// <summary>The reward of one ad slot of the bank whose ad is not locked.</summary>
    public sealed record AdOfferInfo(Reward[] Rewards, EnumAdvertisementType Advertisement);
}
