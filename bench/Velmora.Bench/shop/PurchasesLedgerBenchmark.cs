/*
 * Setup fills one in-memory ledger, and both benchmarks share the save object: Save writes the
 * ledger into it and Load reads it into a second ledger, so Load depends on the write that ends
 * Setup.
 */
using BenchmarkDotNet.Attributes;
using game;
using Velmora.State.Billing;
using Velmora.State.Purchases;
using PurchaseInfo = Velmora.State.Purchases.PurchaseInfo;

namespace Velmora.Bench.Shop;

/// <summary>
/// The purchases ledger of a heavy payer, 1,000 transactions over 50 SKUs, copied into its save records and read
/// back, as every save and every start does.
/// </summary>
[MemoryDiagnoser]
public class PurchasesLedgerBenchmark
{
    private const int Transactions = 1_000;
    private const int Skus = 50;

    private readonly State.Purchases.State ledger = new();
    private readonly State.Purchases.State loaded = new();
    private readonly DataGame saved = new();

    [GlobalSetup]
    public void Setup()
    {
        var first = new DateTime(2025, 1, 1, 9, 30, 15, DateTimeKind.Local);
        for (int i = 0; i < Transactions; i++)
        {
            string sku = "bank_pack_" + (i % Skus);
            // The price follows i, not the SKU, from 0.99 to 30.99 in steps of 5: bank_pack_0
            // costs 0.99 at i = 0 and 5.99 at i = 50.
            float price = 0.99f + i % 7 * 5;
            ledger.Ltv += price;
            ledger.Ledger.Add(new Transaction(sku, price, "tx-" + i.ToString("D8"), (EnumBillingGoodsGroup)(i % 15), first.AddMinutes(i * 37)));
            // The first 50 passes add one entry per SKU; later passes find it, so each entry's
            // count is raised 20 times.
            if (!ledger.PurchasesInfos.TryGetValue(sku, out var info))
                ledger.PurchasesInfos.Add(sku, info = new PurchaseInfo(sku));
            info.Count++;
        }
        Save();
    }

    [Benchmark]
    public DataGame Save()
    {
        PurchasesRecords.Write(ledger, 7, saved);
        return saved;
    }

    [Benchmark]
    public State.Purchases.State Load()
    {
        PurchasesRecords.Read(saved, loaded);
        return loaded;
    }
}
