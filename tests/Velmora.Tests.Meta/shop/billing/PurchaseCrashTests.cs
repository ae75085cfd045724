using game;
using Orvex.Desktop.Bank;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;

namespace Velmora.Tests.Billing;

/// <summary>
/// A purchase of the small hotel pack (150 crystals) that the store took and the game never granted, and the
/// headless game killed again and again at seeded moments while the store hands it back at every start: however the
/// cuts fall, the last whole run holds it once in the ledger and the crystals went up once.
/// </summary>
public class PurchaseCrashTests
{
    private const int Kills = 12;
    private const string TransactionId = "tx-cut";
    private const int PackCrystals = 150;

    [Fact]
    public void APurchaseHandedBackThroughKilledRunsIsGrantedOnce()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "velmora-purchase-crash-" + Guid.NewGuid().ToString("N"));
        string save = Path.Combine(dataDir, SaveFile.FileName);
        var random = new Random(11);
        try
        {
            HeadlessGame.Run(dataDir, 60);
            uint crystalsBefore = HeadlessGame.ReadSave(save)!.balance.crystals;
            Assert.True(new TestStoreLedger(dataDir).TryAdd(new TestStoreTransaction("velmora.pack.small", TransactionId,
                new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 4 }.CreatPayload(), Consumed: false)));

            for (int i = 0; i < Kills; i++)
            {
                using (var game = HeadlessGame.Start(dataDir, 10_000_000))
                {
                    Thread.Sleep(random.Next(50, 2500));
                    game.Kill(entireProcessTree: true);
                    game.WaitForExit();
                }
                var after = HeadlessGame.ReadSave(save);
                Assert.True(after != null, $"after kill {i + 1} the save is not a complete record");
                Assert.True(after.purchase_transactions.Count(t => t.tx_id == TransactionId) <= 1, $"after kill {i + 1} the ledger holds the purchase twice");
            }

            HeadlessGame.Run(dataDir, 300);
            var last = HeadlessGame.ReadSave(save)!;
            Assert.Single(last.purchase_transactions, t => t.tx_id == TransactionId);
            Assert.Equal(crystalsBefore + PackCrystals, last.balance.crystals);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
