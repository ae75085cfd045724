using Corvane.Logs;
using game;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class SpecialOfferPresenter : PassThroughController<SpecialOfferPresenter>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.starter_offers, (d, v) => d.starter_offers = v),
        SaveSlice.Of(d => d.cyclic_offers, (d, v) => d.cyclic_offers = v),
        SaveSlice.Of(d => d.fail_offers, (d, v) => d.fail_offers = v),
        SaveSlice.Of(d => d.offer_interstitial, (d, v) => d.offer_interstitial = v),
        SaveSlice.Of(d => d.payment_chain, (d, v) => d.payment_chain = v),
        SaveSlice.Of(d => d.mas_offer, (d, v) => d.mas_offer = v),
        SaveSlice.Of(d => d.transformation_offer, (d, v) => d.transformation_offer = v),
    ];

    public SpecialOfferPresenter(GameState owner) : base(owner, Slices, NewGame)
    {
    }

    /// <summary>No offer manager is made yet, so none is ever found.</summary>
    public T? GetManager<T>() where T : class => null;

    /// <summary>No offer runs yet to be paid by the purchase, so it only leaves its log line.</summary>
    public void CheckPurchase(Product product) => Log.Info($"[SpecialOfferPresenter] purchase checked: {product.Sku}");

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.starter_offers.start_time = SaveTime.NeverSetUnixSeconds;
        d.starter_offers.second_payment_pay_time = SaveTime.NeverSetUnixSeconds;
        d.starter_offers.whale_offer_pay_time = SaveTime.NeverSetUnixSeconds;
        d.cyclic_offers.cyclic_nume = -1;
        d.cyclic_offers.time_pay_offer = SaveTime.NeverSetUnixSeconds;
        d.payment_chain.end_chain_time = SaveTime.NeverSetUnixSeconds;
        d.mas_offer.start_time = SaveTime.NeverSetUnixSeconds;
        d.mas_offer.end_time = SaveTime.NeverSetUnixSeconds;
    }
}
