using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.State.Billing;
using Velmora.Utils;
using BillingState = Velmora.State.Billing.Data.State;

namespace Velmora.Bench.Shop;

/// <summary>
/// Billing's saved part, as every save and every start copy it: ten purchases' rewards still to show and ten
/// purchases waiting for the server's confirmation. And one frame of a started game whose store is up with nothing
/// bought, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BillingBenchmark
{
    private const int Entries = 10;

    private readonly BillingState state = new();
    private readonly BillingState loaded = new();
    private readonly DataGame saved = new();
    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var crystals = new ItemBase { id = 6, strid = "@items/gem", item = EnumItem.Gem, name = "crystals", type = EnumTypeItem.Currency };
        for (int i = 0; i < Entries; i++)
        {
            var payload = new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = i % 6, OrvexPaymentId = (ulong)i };
            state.SavesAwards.Add(new Velmora.State.Billing.Data.SaveAward(payload, [new Reward(80 * (i + 1), crystals)]));
            state.CurrentPurchases.Add(new Velmora.State.Billing.Data.CurrentPurchase("velmora.crystals.80", (ulong)i + 1));
        }
        SaveState();
        game = new StartedGameState("billing");
        for (int i = 0; i < 120; i++)
            Frame();
        if (BillingController.Instance is not { IsReady: true })
            throw new InvalidOperationException("the store does not come up");
    }

    [Benchmark]
    public DataGame SaveState()
    {
        state.Save(7, saved);
        return saved;
    }

    [Benchmark]
    public BillingState LoadState()
    {
        loaded.Load(saved);
        return loaded;
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
