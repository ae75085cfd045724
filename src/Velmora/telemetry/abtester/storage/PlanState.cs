namespace Corvane.ABTester;

/// <summary>
/// The merged plan: a provided plan replaces the tests it names and appends the new ones, and never removes a test,
/// so a test dropped from the configuration can still be asked for with its last settings.
/// </summary>
public sealed class PlanState : State<Plan>
{
    private readonly RecordIndex<ABTest> index = new(static t => t.id);

    public PlanState(IStorage storage) : base(storage) => entity = new Plan();

    public Dictionary<string, int> map => index.map;

    private List<ABTest> Tests => (entity ??= new Plan()).tests ??= new List<ABTest>();

    public ABTest? FindTest(string ab_test) => index.Find(Tests, ab_test);

    public void RefreshTest(ABTest ab_test) => index.Put(Tests, ab_test);

    public async Task Refresh(Plan plan)
    {
        foreach (var test in plan.tests ?? [])
            RefreshTest(test);
        await Save();
    }

    protected override bool IsWhole(Plan read) => read.tests?.All(static t => t != null) ?? true;

    protected override void OnLoad() => index.Add(Tests);

    protected override void OnSave()
    {
    }

    protected override void OnClear()
    {
        entity = new Plan();
        index.Clear();
    }
}
