namespace Corvane.ABTester;

/// <summary>The last decision of every test asked for, by test id.</summary>
public sealed class HistoryState : State<History>
{
    private readonly RecordIndex<ABTestResult> index = new(static r => r.id);

    public HistoryState(IStorage storage) : base(storage) => entity = new History();

    public Dictionary<string, int> map => index.map;

    private List<ABTestResult> Results => (entity ??= new History()).tests ??= new List<ABTestResult>();

    public ABTestResult? FindResult(string ab_test) => index.Find(Results, ab_test);

    /// <summary>
    /// A result that could not be written is taken back, so memory never holds a decision the file lacks: the
    /// request that failed is then decided afresh, and reported, the next time.
    /// </summary>
    public async Task Refresh(ABTestResult result)
    {
        var earlier = FindResult(result.id ?? string.Empty);
        index.Put(Results, result);
        try
        {
            await Save();
        }
        catch
        {
            index.Undo(Results, result, earlier);
            throw;
        }
    }

    /// <summary>A decision with no test id answers no request, and would be written back under an id no test has.</summary>
    protected override bool IsWhole(History read) => read.tests?.All(static r => r is { id: not null }) ?? true;

    protected override void OnLoad() => index.Add(Results);

    protected override void OnSave()
    {
    }

    protected override void OnClear()
    {
        entity = new History();
        index.Clear();
    }
}
