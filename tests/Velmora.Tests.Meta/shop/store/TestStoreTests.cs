/*
 * Tests the desktop store's ledger file, the environment variable that picks its answers, and its
 * catalogue. The ledger tests write or damage the file before StartAndWait, because the store
 * takes up earlier purchases when it starts, and then read the file again to see what was really
 * kept. Purchases still go through OrvexPurchasing, so Listener shows what the game would hear,
 * while Bank.Ledger shows the store's state in memory.
 */
using System.Text.Json;
using Corvane.OrvexPurchasing;
using Orvex.Desktop.Bank;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>The desktop's test store: its transaction file, the purchases it hands back after a restart, and its settings.</summary>
public sealed class TestStoreTests : StoreTest
{
    private const string Sku = "velmora.pack.small";

    private string LedgerPath => Path.Combine(Test.DataPath, TestStoreLedger.FileName);

    /// <summary>
    /// Call it before the store starts; it replaces the whole file.
    /// </summary>
    private void WriteLedger(params TestStoreTransaction[] transactions) => File.WriteAllText(LedgerPath, JsonSerializer.Serialize(transactions));

    /// <summary>
    /// Reads the disk, not the store's memory. It throws if the file is missing, so a result also
    /// proves that the ledger was written.
    /// </summary>
    private TestStoreTransaction[] ReadLedger() => JsonSerializer.Deserialize<TestStoreTransaction[]>(File.ReadAllText(LedgerPath))!;

    [Fact]
    public void ASuccessIsInTheFileBeforeTheGameHearsOfIt()
    {
        TestStoreTransaction[]? seen = null;
        // OnSuccess runs inside the delivery, so seen holds the file as it was at the moment the
        // game heard of the purchase.
        Listener.OnSuccess = _ => seen = ReadLedger();
        StartAndWait();

        OrvexPurchasing.Purchase(Sku, "payload");
        Test.RunFrames(2);

        var bought = Listener.Processed.Single();
        Assert.Equal([new TestStoreTransaction(Sku, bought.TransactionId, "payload", Consumed: false)], seen!);
        // No temporary file may be left beside the ledger after the write.
        Assert.False(File.Exists(LedgerPath + Velmora.Engine.Preferences.DataFolder.TemporarySuffix));
    }

    [Fact]
    public void UnconsumedPurchasesOfAnEarlierRunComeBackOnceAfterTheProducts()
    {
        // Only t-open should come back: t-done is already consumed.
        WriteLedger(
            new TestStoreTransaction(Sku, "t-open", "p1", Consumed: false),
            new TestStoreTransaction("velmora.pack.big", "t-done", "p2", Consumed: true));
        StartAndWait();
        // Extra frames would bring out a second delivery of the same purchase.
        Test.RunFrames(3);

        Assert.Equal(["initialized", $"listener bought {Sku} t-open p1"], Listener.Heard);

        OrvexPurchasing.Consume(Listener.Processed.Single());
        // No frame has run since Consume, so the file is updated within the call.
        Assert.All(ReadLedger(), static t => Assert.True(t.Consumed));
    }

    /// <summary>Two purchases of one product are two transactions: consuming the later one leaves the earlier to be granted.</summary>
    [Fact]
    public void ConsumingOnePurchaseOfAProductLeavesAnotherOfTheSameProductUnconsumed()
    {
        StartAndWait();
        OrvexPurchasing.Purchase(Sku, "first");
        Test.RunFrames(2);
        OrvexPurchasing.Purchase(Sku, "second");
        Test.RunFrames(2);
        var bought = Listener.Processed.ToArray();
        Assert.Equal(["first", "second"], bought.Select(static p => p.Payload));
        Assert.NotEqual(bought[0].TransactionId, bought[1].TransactionId);

        // Both purchases have the same SKU, so only the TransactionId can tell the store which one
        // is meant.
        OrvexPurchasing.Consume(bought[1]);

        Assert.Equal([("first", false), ("second", true)], ReadLedger().Select(static t => (t.Payload, t.Consumed)));
        Assert.Equal([bought[0].TransactionId], Bank.Ledger.Unconsumed.Select(static t => t.TransactionId));
    }

    /// <summary>The file may hold purchases paid and not yet granted: it is kept aside as it was before the next purchase is written.</summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Sku\":\"velmora.pack.small\"}")]
    [InlineData("")]
    public void ACorruptFileIsLoggedKeptAsideAndTheStoreStartsEmpty(string corrupt)
    {
        using var log = new LogCapture();
        // The three cases are text that is not JSON, valid JSON that is an object instead of a
        // list, and an empty file.
        File.WriteAllText(LedgerPath, corrupt);
        StartAndWait();
        // The purchase makes the store write a new ledger, which is what could destroy the
        // unreadable one.
        OrvexPurchasing.Purchase(Sku, "p");
        Test.RunFrames(2);

        Assert.Contains(log.Errors, static l => l.Contains("[TestStore] test_store.json is unreadable", StringComparison.Ordinal));
        Assert.Single(Listener.Processed);
        Assert.Single(ReadLedger());
        // Exactly one file was set aside, and it holds the damaged text unchanged.
        Assert.Equal(corrupt, File.ReadAllText(Assert.Single(Directory.GetFiles(Test.DataPath, TestStoreLedger.FileName + DataFolder.SetAsideMark + "*"))));
    }

    /// <summary>One bad entry among good ones: it is logged, the good ones come back, and the file that held it is kept.</summary>
    [Fact]
    public void ABadEntryIsLoggedAndTheGoodOnesComeBack()
    {
        // Entry 0 is good, entry 1 has a number as its TransactionId and entry 2 has none. The log
        // counts entries from 0 in the same way.
        string stored = "[{\"Sku\":\"" + Sku + "\",\"TransactionId\":\"t-open\",\"Payload\":\"p1\",\"Consumed\":false},"
            + "{\"Sku\":\"velmora.pack.big\",\"TransactionId\":7,\"Payload\":\"p2\",\"Consumed\":false},"
            + "{\"Sku\":\"velmora.pack.big\",\"Payload\":\"p3\",\"Consumed\":false}]";
        File.WriteAllText(LedgerPath, stored);
        using var log = new LogCapture();
        StartAndWait();
        Test.RunFrames(3);

        Assert.Equal(["initialized", $"listener bought {Sku} t-open p1"], Listener.Heard);
        Assert.Contains(log.Errors, static l => l.Contains("[TestStore] entry 1 of test_store.json is no transaction (", StringComparison.Ordinal));
        Assert.Contains(log.Errors, static l => l.Contains("[TestStore] entry 2 of test_store.json is no transaction (a name, an id or a payload is missing)", StringComparison.Ordinal));
        // The ledger now holds the good entry alone, although no purchase was made; the full text
        // survives only in the file set aside.
        Assert.Equal([new TestStoreTransaction(Sku, "t-open", "p1", Consumed: false)], ReadLedger());
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(Test.DataPath, TestStoreLedger.FileName + DataFolder.SetAsideMark + "*"))));
    }

    /// <summary>A purchase the ledger could not keep is answered as failed, and taken back: neither the file nor the next write holds it.</summary>
    [Fact]
    public void APurchaseTheFileCannotKeepFailsAndIsTakenBack()
    {
        // The stored purchase is consumed, so nothing is handed back at the start and Processed
        // stays empty unless the failing purchase gets through.
        WriteLedger(new TestStoreTransaction(Sku, "t-open", "p1", Consumed: true));
        string before = File.ReadAllText(LedgerPath);
        StartAndWait();

        // The room given is too small for the new ledger, so the write fails. The limit ends with
        // the block, and the later purchase can be stored.
        using (FullDisk.At(LedgerPath, room: 20))
        {
            OrvexPurchasing.Purchase(Sku, "lost");
            Test.RunFrames(2);
        }

        Assert.Contains(Listener.Heard, static l => l.StartsWith($"listener failed {Sku}", StringComparison.Ordinal));
        Assert.Empty(Listener.Processed);
        Assert.Equal(before, File.ReadAllText(LedgerPath));
        Assert.False(File.Exists(LedgerPath + DataFolder.TemporarySuffix));
        // Only the earlier transaction is left in memory: the failed one was removed there as well
        // as kept out of the file.
        Assert.Single(Bank.Ledger.Transactions);

        OrvexPurchasing.Purchase(Sku, "kept");
        Test.RunFrames(2);

        // The second write saves the whole ledger, so "lost" would turn up here if it had stayed
        // in memory.
        Assert.Equal(["p1", "kept"], ReadLedger().Select(static t => t.Payload));
    }

    [Fact]
    public void OnlyPurchasesOfTheStoreCanBeConsumed()
    {
        using var log = new LogCapture();
        StartAndWait();

        // The SKU is one the store sells, but the transaction id is unknown to it. That is logged
        // as an error, and no ledger file is created.
        OrvexPurchasing.Consume(new OrvexProduct(Sku, "p", "never-sold"));

        Assert.Contains(log.Errors, static l => l.Contains("never-sold, which the store never sold", StringComparison.Ordinal));
        Assert.False(File.Exists(LedgerPath));
    }

    /// <summary>
    /// A missing value and an unknown one such as "free" both give the default options. " Cancel "
    /// shows that surrounding spaces and letter case do not matter.
    /// </summary>
    public static TheoryData<string?, TestStoreOptions> Variables => new()
    {
        { null, new TestStoreOptions() },
        { "succeed", new TestStoreOptions() },
        { " Cancel ", new TestStoreOptions { DefaultAnswer = TestStoreAnswer.Cancel } },
        { "pending", new TestStoreOptions { DefaultAnswer = TestStoreAnswer.Pending } },
        { "unavailable", new TestStoreOptions { Available = false } },
        { "free", new TestStoreOptions() },
    };

    [Theory]
    [MemberData(nameof(Variables))]
    public void TheEnvironmentPicksTheDesktopAnswer(string? value, TestStoreOptions expected)
    {
        // The lookup answers for StoreVariable alone, so the test fails if the setting is read
        // under another name.
        var read = TestStoreOptions.FromVariables(name => name == TestStoreOptions.StoreVariable ? value : null);

        Assert.Equal((expected.Available, expected.DefaultAnswer), (read.Available, read.DefaultAnswer));
    }

    /// <summary>The store's answer to one purchase under each setting of the environment, as the game hears it.</summary>
    public static TheoryData<string, string> DesktopAnswers => new()
    {
        { "succeed", "bought" },
        { "cancel", "failed velmora.pack.small CANCELLED" },
        { "pending", "pending" },
        { "unavailable", "init failed ERR_DISABLED" },
    };

    /// <summary>
    /// The whole path from setting to listener is run, and a match anywhere in the lines is enough,
    /// as the start and the request are heard too. For "unavailable" the matching line comes from
    /// the failed start, not from the purchase made after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesktopAnswers))]
    public void EachDesktopSettingAnswersAsNamed(string value, string heard)
    {
        StartAndWait(TestStoreOptions.FromVariables(_ => value));
        OrvexPurchasing.Purchase(Sku, "p");
        Test.RunFrames(2);

        Assert.Contains(Listener.Heard, line => line.Contains(heard, StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableCatalogueIsLoggedAndSellsNothing()
    {
        string content = Path.Combine(Test.DataPath, "content");
        // The catalogue's file name includes the store folder, so the folder must exist before the
        // file is written.
        Directory.CreateDirectory(Path.Combine(content, "store"));
        File.WriteAllText(Path.Combine(content, TestStoreCatalogue.FileName), "[1, 2");
        using var log = new LogCapture();

        Assert.Empty(TestStoreCatalogue.Load(content));
        Assert.Empty(TestStoreCatalogue.Load(Path.Combine(Test.DataPath, "nowhere")));
        // One error for the JSON that breaks off and one for the folder that does not exist; both
        // loads return an empty list instead of throwing.
        Assert.Equal(2, log.Errors.Count(static l => l.Contains("[TestStore] store/catalogue.json cannot be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCatalogueSellsTheGamesSkusInUsDollars()
    {
        var catalogue = TestStoreCatalogue.Load(Test.World.ContentRoot);

        // The crystal shop comes first; the offer families' packs follow it.
        Assert.Equal(Catalogue, catalogue.Take(Catalogue.Length).Select(static p => p.Sku));
        Assert.All(catalogue, static p => Assert.Equal("USD", p.Currency));
        // Prices pair with Catalogue by position: velmora.crystals.80 costs $0.99 and
        // velmora.pack.big $7.99. The packs after the first six have only their currency checked.
        Assert.Equal(["$0.99", "$4.99", "$9.99", "$19.99", "$2.99", "$7.99"], catalogue.Take(Catalogue.Length).Select(static p => p.Price));
    }
}
