using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The stickers a legacy offer's view shows on its lot, each an object of the view's document.</summary>
public sealed class OfferStickersView(IReadOnlyDictionary<OfferSticker, GameObject?>? objects, string viewName, string offerId)
{
    public const string ProfitTerm = "Windows/Offers/Profit";
    public const string SaleTerm = "Windows/Offers/Sale";
    public const string SaleParameter = "SALE";

    /// <summary>Each sticker object shows exactly when the offer says so; the sale one reads the discount, not the price paid.</summary>
    public void Show(Offer offer)
    {
        if (objects == null)
        {
            LogMissingDictionary();
            return;
        }
        foreach (var (sticker, target) in objects)
        {
            if (target == null)
            {
                LogMissingObject();
                continue;
            }
            target.SetActive(offer.stickers.GetValueOrDefault(sticker));
            if (sticker == OfferSticker.Profit)
                LocaleUtils.SetLocale(target.GetComponentInChildren<Text>(), ProfitTerm);
            else if (sticker == OfferSticker.Sale)
                ShowSale(target.GetComponentInChildren<Text>(), offer.saleValue);
        }
    }

    /// <summary>The hurry sticker shows once the offer's time runs short, whatever the offer's own flags say.</summary>
    public void ShowHurry()
    {
        if (objects == null)
            LogMissingDictionary();
        else if (objects.GetValueOrDefault(OfferSticker.Hurry) is { } hurry)
            hurry.SetActive(true);
        else
            LogMissingObject();
    }

    private static void ShowSale(Text? label, int saleValue)
    {
        if (label == null)
            return;
        string discount = (100 - saleValue).ToString(CultureInfo.InvariantCulture);
        label.GameObject.GetOrAddComponent<LocalizationParamsManager>().SetParameterValue(SaleParameter, discount, localize: false);
        LocaleUtils.SetLocale(label, SaleTerm);
    }

    private void LogMissingDictionary() => EngineLog.Error("Stickers dict == null! ViewObjName: " + viewName + ", Offer id: " + offerId);

    private void LogMissingObject() => EngineLog.Error("Sticker object == null! ViewObjName: " + viewName + ", Offer id: " + offerId);
}
