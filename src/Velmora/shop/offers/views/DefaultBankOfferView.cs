/*
 * Carries a ready list of offers together with the window, widget and shop section samples that
 * present it. Unlike the views that hold billing slots, it asks no handler when the offers are
 * read.
 */
using game;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>A shop offer whose products were chosen when it was made (the mass offers, the shop's own offers).</summary>
public sealed class DefaultBankOfferView(EnumOfferProto protoId, IReadOnlyList<IOffer> offers, string windowTitleKey, AssetDocument? viewSample,
    AssetDocument? bankViewSample, EnumOtherOfferBankCondition condition, EnumWidgetSchildBank schildBank, AssetDocument? widgetSample)
    : IOfferView, IOfferBankView, IOfferCondition, IOfferWidget, IOfferTimeView
{
    public AssetDocument? WidgetSample { get; } = widgetSample;

    public EnumOfferProto ProtoId { get; } = protoId;

    public string WindowTitleKey { get; } = windowTitleKey;

    public AssetDocument? ViewSample { get; } = viewSample;

    public AssetDocument? BankViewSample { get; } = bankViewSample;

    public IReadOnlyList<IOffer> Offers { get; } = offers;

    public EnumOtherOfferBankCondition Condition { get; } = condition;

    public EnumWidgetSchildBank SchildBank { get; } = schildBank;

    /// <summary>
    /// Null until SetTimeLifeOffer is called, and passing null there clears it again.
    /// </summary>
    public ITimeLife? TimeLifeOffer { get; private set; }

    public void SetTimeLifeOffer(ITimeLife? timeLife) => TimeLifeOffer = timeLife;

    /// <summary>
    /// Hands out the list given at construction, not a copy, so a change made to that list shows
    /// here too.
    /// </summary>
    public IReadOnlyList<IOffer> GetOffers() => Offers;
}
