using System.Text;
using Corvane.ABTester;
using Velmora.Engine;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The A/B tester's plan or history file as its state loads it at the tester's start: a text that does not read as
/// the record is kept aside unchanged and the state starts empty. Whatever a read record holds, every test it names is
/// found by its id, and a merge or a new decision is written and reads back.
/// </summary>
public sealed class ABTesterFileTarget : IFuzzTarget
{
    private const string Merged = "fuzz-merged";

    private readonly ScratchFolder folder = new();
    private readonly string fileName;
    private readonly Action loadThenWrite;

    private ABTesterFileTarget(string name, string fileName, string seed, Action loadThenWrite)
    {
        Name = name;
        this.fileName = fileName;
        this.loadThenWrite = loadThenWrite;
        Seeds = [Encoding.UTF8.GetBytes(seed)];
    }

    public string Name { get; }

    public IReadOnlyList<byte[]> Seeds { get; }

    public static ABTesterFileTarget Plan { get; } = new("abplan", Keychain.PLAN_PATH_FILE,
        """{"tests":[{"id":"NewShop","timespan":{"from":1700000000,"until":1800000000},"player_reg_time":{"from":0,"until":0},"pattern":{"value":"AB"},"enabled":true,"force_group":"","default_group":"A"},{"id":"Old","timespan":null,"player_reg_time":null,"pattern":{"value":""},"enabled":false,"force_group":"C","default_group":""}]}""",
        static () =>
        {
            var plan = TesterStates.LoadedPlan();
            CheckFound(plan.entity!.tests!.Select(static t => t?.id), id => plan.FindTest(id)?.id);
            plan.Refresh(new Corvane.ABTester.Plan { tests = [new Corvane.ABTester.ABTest { id = Merged, default_group = "B" }] }).GetAwaiter().GetResult();
            if (TesterStates.LoadedPlan().FindTest(Merged)?.default_group != "B")
                throw new ReaderFault("the merged plan does not read back");
        });

    public static ABTesterFileTarget History { get; } = new("abhistory", Keychain.HISTORY_PATH_FILE,
        """{"tests":[{"id":"NewShop","group":"B","status":1},{"id":"Old","group":"","status":3}]}""",
        static () =>
        {
            var history = TesterStates.LoadedHistory();
            CheckFound(history.entity!.tests!.Select(static r => r?.id), id => history.FindResult(id)?.id);
            history.Refresh(new ABTestResult { id = Merged, group = "B", status = ABTestResult.Status.success }).GetAwaiter().GetResult();
            if (TesterStates.LoadedHistory().FindResult(Merged)?.group != "B")
                throw new ReaderFault("the new decision does not read back");
        });

    public Verdict Run(byte[] input)
    {
        System.IO.File.WriteAllBytes(Path.Combine(folder.Fresh(), fileName), input);
        new World(new WorldOptions { PersistentDataPath = folder.Path }).MakeCurrent();
        loadThenWrite();
        return Keeping.Judge(folder.Path, fileName, input, Name + " file");
    }

    /// <summary>Every id the record holds is found again by its index, as the tester asks for a test.</summary>
    private static void CheckFound(IEnumerable<string?> stored, Func<string, string?> find)
    {
        foreach (string? id in stored)
        {
            if (id != null && find(id) != id)
                throw new ReaderFault("the test " + id + " is stored but not found by its id");
        }
    }
}
