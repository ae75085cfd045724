using System.Text.Json;
using Orvex.Desktop.Bank;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "test_store.json", the test store's purchases: a file that is no list of them is kept aside unchanged and the store
/// starts empty; a list with entries that are none is kept aside too, and its good entries are written back, where
/// they read as they were.
/// </summary>
public sealed class TestStoreTarget : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "teststore";

    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        JsonSerializer.SerializeToUtf8Bytes(new[]
        {
            new TestStoreTransaction("velmora.pack.small", "3f2a9c", "{\"offer\":\"starter\"}", Consumed: false),
            new TestStoreTransaction("velmora.crystals.80", "77b1e0", "", Consumed: true),
        }),
    ];

    public Verdict Run(byte[] input)
    {
        string path = Path.Combine(folder.Fresh(), TestStoreLedger.FileName);
        File.WriteAllBytes(path, input);
        var ledger = new TestStoreLedger(folder.Path);
        _ = ledger.Unconsumed.Count();
        var verdict = Keeping.Judge(folder.Path, TestStoreLedger.FileName, input, "test store");
        if (File.Exists(path) && !new TestStoreLedger(folder.Path).Transactions.SequenceEqual(ledger.Transactions))
            throw new ReaderFault("the good entries written back do not read as they were");
        return verdict;
    }
}
