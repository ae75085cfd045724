/*
 * Writes a text summary of the player's shop standing each time the panel is enabled, so reopening
 * it refreshes the figures. OnEnable fetches the handlers and Describe joins their values with
 * those of static billing sources. ShowOffer logs the offer's id and then hides the debug panels
 * through the parent screen.
 */
using System.Globalization;
using System.Text;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// What the offers depend on: the player's payments, segments, billing table, store currency and ad group; and an
/// offer list whose rows, once made, show the chosen offer and close the panels.
/// </summary>
public sealed class OffersPanel : Behaviour
{
    public const string NoCurrency = "None";

    [Serialized] public OfferDebugItem? itemPrefab;
    [Serialized] public LayoutGroup? layout;
    [Serialized] public Text? segmentationInfo;

    private AdvertisementHandler? advertisementHandler;

    protected override void OnEnable()
    {
        // Without the segmentation handler the text stays as it was.
        if (Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>() is not { } segmentation)
            return;
        // Looked up until found, then kept for later openings.
        advertisementHandler ??= Ioc.Get<IAdsHandlerCollection>()?.GetHandler<AdvertisementHandler>();
        if (segmentationInfo != null)
            segmentationInfo.Value = Describe(segmentation);
    }

    public void ShowOffer(Velmora.Utils.Offer offer)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Show debug offer: {0}", offer.id));
        HideDebugPanel();
    }

    /// <summary>
    /// Inactive parents are searched too, so the screen is found even while it is switched off.
    /// </summary>
    public void HideDebugPanel() => GameObject.GetComponentInParent<DebugScreen>(includeInactive: true)?.HidePanels();

    private string Describe(SegmentationHandler segmentation)
    {
        var purchases = PurchasesController.Instance;
        string currency = Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency;
        // Missing sources fall back to 0, UNKNOWN or NoCurrency, so the summary is still complete.
        // Enum segments print as numbers, a magnate value of 3 reading "m_3", and the invariant
        // culture keeps a dot in 12.5 on any device.
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"LTV: {purchases?.Ltv ?? 0f}$ \n")
            .Append(CultureInfo.InvariantCulture, $"Count pay: {purchases?.Count ?? 0} \n")
            .Append("Magnat: m_").Append((int)segmentation.GetMagnate())
            .Append(" \nTir: t_").Append((int)segmentation.GetPlayerTyr())
            .Append(" \nAd segment: ").Append(segmentation.GetIronSourceSegment())
            .Append(" \n")
            .Append(CultureInfo.InvariantCulture, $"Billing grade: {ConfigBilling.CurentBillingTable?.Grade ?? game.EnumBillingTableGrade.UNKNOWN}  \n")
            .Append("Current currency: ").Append(string.IsNullOrEmpty(currency) ? NoCurrency : currency)
            .Append(" \n-------------------- \nAds Group: ").Append(advertisementHandler?.CurrentGroupStrid);
        return text.ToString();
    }
}
