/*
 * Holds the caller's choices and builds the matching parts from them. ABTester calls the Resolve
 * methods during each initialisation, and each call creates a new object, so changing a Config
 * afterwards does not swap the storage or distributor already in use. One storage type serves both
 * plan and history, under separate keys.
 */
namespace Corvane.ABTester;

/// <summary>What the tester is made of: which storage, distributor, plan source and loggers.</summary>
public sealed class Config
{
    private static readonly ABTester.PlayerRegTimeDelegate NoRegTime = static () => 0;

    public Log log = new();
    public Storage storage = new();
    public Distributor distributor = new();
    public PlanProvider plan_provider = new();

    public sealed class Log
    {
        /// <summary>
        /// With no logger registered in the process, the tester's messages are dropped.
        /// </summary>
        public List<LoggerType> logs = new();
    }

    public sealed class Storage
    {
        public EnumStorageType type = EnumStorageType.file;
    }

    public sealed class Distributor
    {
        public EnumDistributorType type = EnumDistributorType.local;
        public ABTester.PlayerRegTimeDelegate? player_reg_time = NoRegTime;
    }

    public sealed class PlanProvider
    {
        public ABTester.LocalPlanDelegate? local_plan;
    }

    public IStorage ResolvePlanStorage() =>
        storage.type == EnumStorageType.file ? new File(Keychain.PLAN_PATH_FILE) : new Prefs(Keychain.PLAN_PATH_PREFS);

    public IStorage ResolveHistoryStorage() =>
        storage.type == EnumStorageType.file ? new File(Keychain.HISTORY_PATH_FILE) : new Prefs(Keychain.HISTORY_PATH_PREFS);

    public PlanState ResolvePlanState() => new(ResolvePlanStorage());

    public HistoryState ResolveHistoryState() => new(ResolveHistoryStorage());

    /// <summary>
    /// Any type other than local gives a distributor that answers each request with a failure.
    /// </summary>
    public IDistributor ResolveDistributor() =>
        distributor.type == EnumDistributorType.local ? new LocalDistributor(distributor.player_reg_time) : new RemoteDistributor();

    public IPlanProvider ResolvePlanProvider() =>
        plan_provider.local_plan != null ? new LocalPlanProvider(plan_provider.local_plan) : new RemotePlanProvider();
}
