namespace Velmora.Tests.ABTesting;

using Config = Corvane.ABTester.Config;
using Corvane.ABTester;
using Tester = Corvane.ABTester.ABTester;
using Time = Corvane.ABTester.Time;
using Velmora.Engine;

/// <summary>
/// A headless world with its own data folder for the A/B tester, its clock fixed at <see cref="Now"/> and the
/// runtime logger registered, so tests read what the tester says. Work is started on the frame loop and frames run
/// until it ends; the files are written on other threads, so waits go on until they are answered.
/// </summary>
internal sealed class TesterWorld : IDisposable
{
    public const long StartTime = 1_700_000_000;

    private readonly TestHost host = new(drawList: false);

    public TesterWorld()
    {
        Time.Source = () => DateTimeOffset.FromUnixTimeSeconds(Now);
        Log.Register(LoggerType.engine_runtime);
    }

    public long Now { get; set; } = StartTime;

    public string DataPath => host.DataPath;

    public Tester Tester => Tester.Instance;

    public string PathOf(string name) => Path.Combine(host.DataPath, name);

    public void RunFrames(int count) => host.RunFrames(count);

    public void RunUntil(Func<bool> condition, string what) => host.RunUntilAnswered(condition, what);

    /// <summary>Runs the work on the frame loop to its end and answers its result, or rethrows its failure.</summary>
    public T Run<T>(Func<Task<T>> work)
    {
        T answer = default!;
        var task = FrameTask.Run(async () => answer = await work());
        RunUntil(() => task.IsCompleted, "the work");
        task.GetAwaiter().GetResult();
        return answer;
    }

    public void Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    /// <summary>A configuration with file storage, the local distributor and the plan the callable gives.</summary>
    public static Config ConfigWith(Tester.LocalPlanDelegate? plan, Tester.PlayerRegTimeDelegate? regTime = null)
    {
        var config = new Config();
        config.plan_provider.local_plan = plan;
        if (regTime != null)
            config.distributor.player_reg_time = regTime;
        return config;
    }

    public void Init(Config config)
    {
        bool done = false;
        Tester.Init(config, () => done = true);
        RunUntil(() => done, "the initialisation");
    }

    public void Init(params ABTest[] tests) => Init(ConfigWith(() => PlanOf(tests)));

    public Tester.AssignGroupResult Assign(string test, uint playerId = 7)
    {
        Tester.AssignGroupResult? answer = null;
        Tester.AssignGroup(playerId, test, r => answer = r);
        RunUntil(() => answer != null, "the group answer");
        return answer!.Value;
    }

    public Tester.ClearHistoryResult ClearHistory()
    {
        Tester.ClearHistoryResult? answer = null;
        Tester.ClearHistory(r => answer = r);
        RunUntil(() => answer != null, "the clearing's answer");
        return answer!.Value;
    }

    /// <summary>A test running around <see cref="StartTime"/> with the pattern and default group given.</summary>
    public static ABTest Running(string id, string pattern = "AB", string defaultGroup = "A") => new()
    {
        id = id,
        timespan = new Timespan { from = (uint)StartTime - 100, until = (uint)StartTime + 100 },
        pattern = new Pattern { value = pattern },
        enabled = true,
        default_group = defaultGroup,
    };

    public static Plan PlanOf(params ABTest[] tests) => new() { tests = tests.ToList() };

    public string History => System.IO.File.ReadAllText(PathOf(Keychain.HISTORY_PATH_FILE));

    public void Dispose() => host.Dispose();
}
