using game;
using Velmora.Engine;
using Velmora.State.Purchases;
using PurchaseInfo = Velmora.State.Purchases.PurchaseInfo;

namespace Velmora.State.Billing;

/// <summary>
/// The ledger's copy into and out of the save. Times go as whole seconds of their clock reading and come back as
/// UTC times of the same reading, so a local time survives a save and a load unchanged.
/// </summary>
internal static class PurchasesRecords
{
    private const string Source = "PurchasesController";

    public static void Write(Purchases.State state, uint playerId, DataGame data)
    {
        data.purchase_summary.player_id = playerId;
        data.purchase_summary.ltv = state.Ltv;
        data.purchase_summary.count = (uint)state.Ledger.Count;
        data.purchase_transactions.Clear();
        foreach (var transaction in state.Ledger)
        {
            data.purchase_transactions.Add(new DataPurchaseTransaction
            {
                player_id = playerId,
                id = (uint)data.purchase_transactions.Count,
                tx_id = transaction.TransactionId,
                timestamp = SaveTime.ToUnixSeconds(transaction.Timestamp),
                sku = transaction.Sku,
                price = transaction.Price,
                billing_group = transaction.BillingGroup,
            });
        }
        data.purchases.Clear();
        foreach (var info in state.PurchasesInfos.Values)
        {
            data.purchases.Add(new DataPurchase
            {
                player_id = playerId,
                id = (uint)data.purchases.Count,
                name = info.Name,
                count = (uint)Math.Max(info.Count, 0),
                timestamp = SaveTime.ToUnixSeconds(info.Timestamp),
                compensated = (uint)Math.Max(info.Compensated, 0),
            });
        }
    }

    /// <summary>Replaces what the state holds; a second entry for one SKU is logged and the first one kept.</summary>
    public static void Read(DataGame data, Purchases.State state)
    {
        state.Ltv = (float)data.purchase_summary.ltv;
        state.Ledger.Clear();
        foreach (var record in data.purchase_transactions)
        {
            state.Ledger.Add(new Transaction(record.sku, record.price, record.tx_id, record.billing_group,
                SaveTime.FromUnixSeconds(record.timestamp, Source)));
        }
        state.PurchasesInfos.Clear();
        foreach (var record in data.purchases)
        {
            var info = new PurchaseInfo(record.name)
            {
                Count = Whole(record.count),
                Compensated = Whole(record.compensated),
                Timestamp = SaveTime.FromUnixSeconds(record.timestamp, Source),
            };
            if (!state.PurchasesInfos.TryAdd(record.name, info))
                EngineLog.Error($"[{Source}] The save counts the purchases of {record.name} twice; the first count is kept");
        }
    }

    private static int Whole(uint stored) => (int)Math.Min(stored, int.MaxValue);
}
