/*
 * Maps the progress fields kept in PaymentBonusData to and from the save's bonuse_for_payment
 * record, while BonuseForPaymentManager reads and changes them in between.
 */
using game;

namespace Velmora.State;

/// <summary>The bonus for payment's progress, saved as <c>bonuse_for_payment</c>.</summary>
public sealed class BonuseForPaymentData : PaymentBonusData
{
    protected override string LogName => nameof(BonuseForPaymentData);

    public override void Load(DataGame data)
    {
        var r = data.bonuse_for_payment;
        // Read turns the saved seconds into dates and a null SKU string into an empty one.
        Read(r.current_id, r.is_pay, r.tier, r.magnate, r.start_time, r.end_time, r.requested_sku);
    }

    public override void Save(uint playerId, DataGame data)
    {
        var r = data.bonuse_for_payment;
        (r.player_id, r.current_id, r.is_pay, r.tier, r.magnate) = (playerId, CurrentId, IsPay, Tier, Magnate);
        (r.start_time, r.end_time, r.requested_sku) = (StartSeconds, EndSeconds, RequestedSku);
    }
}
