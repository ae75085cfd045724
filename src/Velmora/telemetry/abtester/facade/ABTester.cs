using Velmora.Engine;

namespace Corvane.ABTester;

/// <summary>
/// The tester's single entry point: configured once, then asked test by test for the player's group. Every
/// operation returns at once, runs on the frame loop one at a time through the gate and answers through its
/// callable. Each world has its own tester, as each game run has one.
///
/// A failure inside an operation never escapes to the task library: it is written once as an error line and
/// answered as a failure, and a failed initialisation settles <see cref="WaitForInit"/> rather than leaving callers
/// polling for ever.
/// </summary>
public sealed partial class ABTester
{
    public const string LinePrefix = "[ABTester] ";

    private ABTester()
    {
    }

    public static ABTester Instance => World.Current.Service(static _ => new ABTester());

    /// <summary>True once an initialisation has finished; false before and while one runs.</summary>
    public bool Initialized { get; private set; }

    /// <summary>True when the last initialisation failed, until another starts.</summary>
    public bool InitFailed { get; private set; }

    public Transaction transaction { get; } = new();

    public IDistributor distributor { get; private set; } = new StubDistributor();

    public IPlanProvider provider { get; private set; } = new LocalPlanProvider(null);

    public HistoryState history { get; private set; } = new(new Trash());

    public PlanState plan { get; private set; } = new(new Trash());

    public void Init(Config config, Action? OnComplete) => Start(async () =>
    {
        try
        {
            await transaction.Run(() => InitTask(config, OnComplete));
        }
        catch (Exception e)
        {
            InitFailed = true;
            EngineLog.Error($"{LinePrefix}Init failed, groups will not be decided: {e.GetType().Name}: {e.Message}");
        }
    });

    public void AssignGroup(uint player_id, string ab_test, Action<AssignGroupResult>? OnComplete) => Start(async () =>
    {
        var answer = AssignGroupResult.Fail();
        try
        {
            await transaction.Run(async () => answer = await AssignGroupTask(player_id, ab_test));
        }
        catch (Exception e)
        {
            EngineLog.Error($"{LinePrefix}Group assigning of {ab_test} failed: {e.GetType().Name}: {e.Message}");
        }
        Answer(OnComplete, answer);
    });

    public void ClearHistory(Action<ClearHistoryResult>? OnComplete) => Start(async () =>
    {
        var answer = ClearHistoryResult.Fail();
        try
        {
            await transaction.Run(async () => answer = await ClearHistoryTask());
        }
        catch (Exception e)
        {
            EngineLog.Error($"{LinePrefix}History clearing failed: {e.GetType().Name}: {e.Message}");
        }
        Answer(OnComplete, answer);
    });

    /// <summary>Waits in 100 ms steps until an initialisation has finished or failed; true when it finished.</summary>
    public async Task<bool> WaitForInit()
    {
        while (!Initialized && !InitFailed)
            await Wait.Step();
        return Initialized;
    }

    private async Task InitTask(Config config, Action? OnComplete)
    {
        Initialized = false;
        InitFailed = false;
        ArgumentNullException.ThrowIfNull(config);
        Log.Register(config.log);
        history = config.ResolveHistoryState();
        plan = config.ResolvePlanState();
        distributor = config.ResolveDistributor();
        provider = config.ResolvePlanProvider();
        await history.Load();
        await plan.Load();
        var provided = await provider.Get();
        await plan.Refresh(provided);
        Initialized = true;
        if (OnComplete != null)
            Guarded(OnComplete);
    }

    private async Task<AssignGroupResult> AssignGroupTask(uint player_id, string ab_test)
    {
        if (!Initialized)
        {
            Log.Debug("Group assigning was cancelled. ABTester's not initialized yet");
            return AssignGroupResult.Fail();
        }
        var previous = history.FindResult(ab_test);
        // Only a decision that took the player in counts: a stored default (a test that was off or had not begun)
        // must not hide the player's entry into the test, which is what gets reported.
        bool first_assigning = previous == null || !previous.IsParticipation();
        var result = await distributor.ResolveGroup(player_id, plan.FindTest(ab_test));
        if (ShouldStore(previous, result))
            await history.Refresh(result);
        return AssignGroupResult.Resolve(result, first_assigning);
    }

    /// <summary>
    /// A changed group is stored, and so is an entry into the test even with the group the default gave; a default
    /// never overwrites an entry, so a player who was in a test is not taken for a new one when it runs again.
    /// </summary>
    private static bool ShouldStore(ABTestResult? previous, ABTestResult result)
    {
        if (result.status == ABTestResult.Status.fail)
            return false;
        if (previous == null)
            return true;
        bool groupChanged = previous.group != result.group;
        return previous.IsParticipation()
            ? result.IsParticipation() && groupChanged
            : groupChanged || result.IsParticipation();
    }

    private async Task<ClearHistoryResult> ClearHistoryTask()
    {
        if (!Initialized)
        {
            Log.Debug("History clearing was cancelled. ABTester's not initialized yet");
            return ClearHistoryResult.Fail();
        }
        await history.Clear();
        await history.Load();
        return ClearHistoryResult.Success();
    }

    private static void Start(Func<Task> operation) =>
        World.Current.TaskContext.Post(static state => _ = ((Func<Task>)state!)(), operation);

    /// <summary>The caller's callable is the caller's: what it throws is written as an error line and goes no further.</summary>
    private static void Answer<T>(Action<T>? OnComplete, T answer)
    {
        if (OnComplete != null)
            Guarded(() => OnComplete(answer));
    }

    private static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            EngineLog.Error($"{LinePrefix}The caller's answer handler failed: {e}");
        }
    }
}
