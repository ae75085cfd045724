/*
 * Maps the progress fields kept in PaymentBonusData to and from the save's gift_for_paymen record,
 * for GiftForPaymentManager to work on between load and save.
 */
using game;

namespace Velmora.State;

/// <summary>The gift for payment's progress, saved as <c>gift_for_paymen</c>.</summary>
public sealed class GiftForPaymentData : PaymentBonusData
{
    protected override string LogName => nameof(GiftForPaymentData);

    public override void Load(DataGame data)
    {
        var r = data.gift_for_paymen;
        Read(r.current_id, r.is_pay, r.tier, r.magnate, r.start_time, r.end_time, r.requested_sku);
    }

    /// <summary>
    /// The player id comes from the caller, so Load does not read it back.
    /// </summary>
    public override void Save(uint playerId, DataGame data)
    {
        var r = data.gift_for_paymen;
        (r.player_id, r.current_id, r.is_pay, r.tier, r.magnate) = (playerId, CurrentId, IsPay, Tier, Magnate);
        (r.start_time, r.end_time, r.requested_sku) = (StartSeconds, EndSeconds, RequestedSku);
    }
}
