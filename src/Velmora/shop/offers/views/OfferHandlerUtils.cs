using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Builds the sellable offers of billing slots and the views of offer steps.</summary>
public static class OfferHandlerUtils
{
    /// <summary>The offer of one billing slot; none without a provider or when the billing table lacks the slot.</summary>
    public static IOffer? CreateOffer(IOfferProvider? offerProvaider, EnumBillingGoodsGroup groupId, int offerIndex, string title, EnumOfferProto offerProtoId,
        ShieldInfo? shieldInfo)
    {
        if (offerProvaider == null)
        {
            // The slot stays empty: handled, so an error line and not a fatal one.
            EngineLog.Error("[OfferHandlerUtils] NOT FOUND Offer Provaider !");
            return null;
        }
        if (!offerProvaider.TryGetProductDefinition(groupId, offerIndex, out var definition))
            return null;
        var grade = offerProvaider.BillingTable?.Grade ?? default;
        if (shieldInfo is { type: EnumTypeShield.Sale })
            return new DiscountOffer(offerIndex, shieldInfo, OldPrice(offerProvaider, shieldInfo, definition.UsedPrice), definition.Sku, groupId, grade, definition,
                null, title, offerProtoId);
        return new Offer(offerIndex, definition.Sku, groupId, grade, definition, null, title, offerProtoId);
    }

    /// <summary>
    /// The view of a family step: with both a widget and a shop section it also shows in the main menu and the shop;
    /// with a widget only, in the main menu; otherwise (also while those assets are not authored) in the offer window
    /// only. None for a step without slots.
    /// </summary>
    public static IOfferView? CreatOfferView(OfferManagerType type, OffTimer offTimer, IOffersHandlerCollection collection, OfferInfo offerInfo)
    {
        var widget = OfferAssets.Load(offerInfo.PatchWidgetSample);
        var view = OfferAssets.Load(offerInfo.PatchViewSample);
        var bank = OfferAssets.Load(offerInfo.PatchBankViewSample);
        if (offerInfo.OfferBillingInfos is not { Count: > 0 } slots)
            return null;
        if (widget != null && bank != null)
            return new BankInfoView(offerInfo.OfferProto, type, offerInfo.SchildBank, offerInfo.TitleKey, widget, offTimer, bank, view, slots, collection);
        if (widget != null)
            return new WidgetOfferView(slots, offTimer, offerInfo.OfferProto, offerInfo.TitleKey, view, widget, type, collection);
        return new OffeView(slots, offTimer, offerInfo.OfferProto, offerInfo.TitleKey, view, type, collection);
    }

    public static IOfferView CreatOfferView(OfferManagerType type, EnumOfferProto offerProto, List<IBillingInfo> offerBillingInfos, string titleKey, string patchViewSample,
        string patchWidgetSample) =>
        new SpecialOfferView(type, offerProto, offerBillingInfos, titleKey, OfferAssets.Load(patchViewSample), OfferAssets.Load(patchWidgetSample));

    public static IOfferView CreatOfferView(EnumOfferProto offerProto, List<IOffer> offers, string titleKey, string patchViewSample, string patchBankViewSample,
        EnumOtherOfferBankCondition condition, EnumWidgetSchildBank schildBank, string patchWidgetSample) =>
        new DefaultBankOfferView(offerProto, offers, titleKey, OfferAssets.Load(patchViewSample), OfferAssets.Load(patchBankViewSample), condition, schildBank,
            OfferAssets.Load(patchWidgetSample));

    /// <summary>The store's own price of the product the shield names, else the price the discount came from.</summary>
    private static string OldPrice(IOfferProvider provider, ShieldInfo shield, float usedPrice)
    {
        if (!provider.TryGetProductOrvex(shield.info, out var storeProduct) || storeProduct == null)
            return string.Empty;
        string trimmed = ProductUtility.TrimPrice(storeProduct.Price);
        return trimmed.Length > 0 ? trimmed : DiscountOffer.PriceBeforeDiscount(usedPrice, shield.numeric);
    }
}
