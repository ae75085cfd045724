using System.Text.Json;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Bank;

/// <summary>
/// The test store's transactions in "test_store.json" of the data folder, written whole through the data folder, so
/// a purchase once answered is never lost to a cut write. A file that cannot be read counts as empty and is kept
/// aside before anything is written in its place: it may hold purchases paid and not yet granted. An entry that is no
/// transaction is logged and left out, and the file that held it is kept aside with it while the good ones are written
/// back.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class TestStoreLedger
{
    public const string FileName = "test_store.json";

    /// <summary>Some 50,000 purchases of about 300 bytes each; the game consumes them as it grants them.</summary>
    public const long MaxBytes = 16 << 20;

    private readonly string path;
    private readonly List<TestStoreTransaction> transactions;

    public TestStoreLedger(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        transactions = Load(out bool anyLeftOut);
        if (anyLeftOut)
        {
            Log.Error($"[TestStore] {FileName} with the entries left out: {DataFolder.KeepAside(path)}");
            Save();
        }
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

    private List<TestStoreTransaction> Load(out bool anyLeftOut)
    {
        anyLeftOut = false;
        if (!File.Exists(path))
            return [];
        try
        {
            using var document = JsonDocument.Parse(DataFolder.ReadAllBytes(path, MaxBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("the file holds no list");
            var read = new List<TestStoreTransaction>();
            int at = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (TryRead(entry, out var transaction, out string why))
                    read.Add(transaction);
                else
                {
                    Log.Error($"[TestStore] entry {at} of {FileName} is no transaction ({why}); it is left out");
                    anyLeftOut = true;
                }
                at++;
            }
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[TestStore] {FileName} is unreadable ({e.GetType().Name}); no transaction is kept from before; {DataFolder.KeepAside(path)}");
            return [];
        }
    }

    private static bool TryRead(JsonElement entry, out TestStoreTransaction transaction, out string why)
    {
        transaction = null!;
        try
        {
            var read = entry.Deserialize<TestStoreTransaction>();
            if (read is not { Sku: not null, TransactionId: not null, Payload: not null })
            {
                why = "a name, an id or a payload is missing";
                return false;
            }
            transaction = read;
            why = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            why = e.Message;
            return false;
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
