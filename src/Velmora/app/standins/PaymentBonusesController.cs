using Corvane.Logs;
using game;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class PaymentBonusesController : PassThroughController<PaymentBonusesController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.gift_for_paymen, (d, v) => d.gift_for_paymen = v),
        SaveSlice.Of(d => d.bonuse_for_payment, (d, v) => d.bonuse_for_payment = v),
    ];

    public PaymentBonusesController(GameState owner) : base(owner, Slices, NewGame)
    {
    }

    /// <summary>No bonus runs yet, so none adds to a purchase.</summary>
    public bool IsActivePurchasing(PaymentBonusesType type) => false;

    public Reward[] GetRewardsForSku(PaymentBonusesType type, string sku) => [];

    /// <summary>No bonus runs yet to count the purchase towards, so it only leaves its log line.</summary>
    public void PurchaseComplited(Product product) => Log.Info($"[PaymentBonusesController] purchase completed: {product.Sku}");

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.gift_for_paymen.tier = d.gift_for_paymen.magnate = -1;
        d.gift_for_paymen.start_time = d.gift_for_paymen.end_time = SaveTime.NeverSetUnixSeconds;
        d.bonuse_for_payment.tier = d.bonuse_for_payment.magnate = -1;
        d.bonuse_for_payment.start_time = d.bonuse_for_payment.end_time = SaveTime.NeverSetUnixSeconds;
    }
}
