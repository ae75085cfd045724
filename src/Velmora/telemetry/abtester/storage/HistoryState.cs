namespace Corvane.ABTester;

/// <summary>The last decision of every test asked for, by test id.</summary>
public sealed class HistoryState : State<History>
{
    private readonly RecordIndex<ABTestResult> index = new(static r => r.id);

    public HistoryState(IStorage storage) : base(storage) => entity = new History();

    public Dictionary<string, int> map => index.map;

    private List<ABTestResult> Results => (entity ??= new History()).tests ??= new List<ABTestResult>();

    public ABTestResult? FindResult(string ab_test) => index.Find(Results, ab_test);

    public async Task Refresh(ABTestResult result)
    {
        index.Put(Results, result);
        await Save();
    }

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
