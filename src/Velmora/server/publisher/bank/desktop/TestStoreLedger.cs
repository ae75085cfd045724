using System.Text.Json;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Bank;

/// <summary>
/// The test store's transactions in "test_store.json" of the data folder, written whole through a temporary file
/// and a move, so a purchase once answered is never lost to a cut write. A file that cannot be read counts as empty.
/// </summary>
public sealed class TestStoreLedger
{
    public const string FileName = "test_store.json";

    private readonly string path;
    private readonly List<TestStoreTransaction> transactions;

    public TestStoreLedger(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        transactions = Load();
    }

    public IReadOnlyList<TestStoreTransaction> Transactions => transactions;

    public IEnumerable<TestStoreTransaction> Unconsumed => transactions.Where(static t => !t.Consumed);

    /// <summary>False when the file could not be written: the purchase must then not be answered as a success.</summary>
    public bool TryAdd(TestStoreTransaction transaction)
    {
        transactions.Add(transaction);
        if (Save())
            return true;
        transactions.RemoveAt(transactions.Count - 1);
        return false;
    }

    public bool MarkConsumed(string sku, string transactionId)
    {
        int index = transactions.FindIndex(t => t.TransactionId == transactionId && t.Sku == sku);
        if (index < 0)
            return false;
        transactions[index] = transactions[index] with { Consumed = true };
        Save();
        return true;
    }

    private List<TestStoreTransaction> Load()
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var read = JsonSerializer.Deserialize<List<TestStoreTransaction?>>(File.ReadAllText(path)) ?? [];
            return read.Where(static t => t is { Sku: not null, TransactionId: not null, Payload: not null }).Select(static t => t!).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"[TestStore] {FileName} is unreadable ({e.GetType().Name}); no transaction is kept from before");
            return [];
        }
    }

    private bool Save()
    {
        try
        {
            DataFolder.WriteAllText(path, JsonSerializer.Serialize(transactions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[TestStore] {FileName} could not be written ({e.Message})");
            return false;
        }
    }
}
