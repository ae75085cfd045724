using game;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Offers;

namespace Velmora.Tests.OfferTimers;

/// <summary>Offers and views of them that the timer tests report about.</summary>
internal static class TimerOffers
{
    public static IOffer Selling(string sku, EnumOfferProto proto = EnumOfferProto.Cheap, int index = 0) =>
        new Offer(index, sku, EnumBillingGoodsGroup.StarterPack, default, SlotProvider.Definition(sku, EnumBillingGoodsGroup.StarterPack, 1.99f), null, string.Empty, proto);

    public static DefaultBankOfferView ViewOf(params string[] skus) => ViewOf(null, [.. skus.Select(s => Selling(s))]);

    public static DefaultBankOfferView ViewOf(AssetDocument? sample, IReadOnlyList<IOffer> offers) =>
        new(EnumOfferProto.Cheap, offers, "Offers/Title", sample, null, EnumOtherOfferBankCondition.None, EnumWidgetSchildBank.None, null);
}

/// <summary>A life source whose time the test sets.</summary>
internal sealed class SetLife(TimeSpan left) : ITimeLife
{
    public TimeSpan TimeLife { get; set; } = left;
}

/// <summary>A view that makes its offer list anew on each call, as the family views do, and counts the calls.</summary>
internal sealed class CountingOfferView(params IOffer[] offers) : IOfferView
{
    public int Asked { get; private set; }

    public EnumOfferProto ProtoId => EnumOfferProto.Cheap;

    public string WindowTitleKey => string.Empty;

    public AssetDocument? ViewSample => null;

    public IReadOnlyList<IOffer> GetOffers()
    {
        Asked++;
        return [.. offers];
    }
}
