// TEMPORARY: removed when the tester library lands.
namespace Corvane.ABTester
{
    public enum LoggerType { engine_editor = 0, engine_runtime = 1 }
    public enum EnumStorageType { prefs = 0, file = 1 }
    public enum EnumDistributorType { local = 0, remote = 1 }

    public sealed class Config
    {
        public Log log = new();
        public Storage storage = new();
        public Distributor distributor = new();
        public PlanProvider plan_provider = new();

        public sealed class Log { public List<LoggerType> logs = new(); }
        /// <summary>
        /// The field starts as file although prefs is the enum's zero value, so a new Storage and a
        /// default EnumStorageType differ.
        /// </summary>
        public sealed class Storage { public EnumStorageType type = EnumStorageType.file; }
        /// <summary>
        /// Left unset, type is local, the enum's zero value, and player_reg_time returns 0 rather
        /// than being null, so it can be invoked without a check.
        /// </summary>
        public sealed class Distributor { public EnumDistributorType type; public ABTester.PlayerRegTimeDelegate player_reg_time = () => 0; }
        public sealed class PlanProvider { public ABTester.LocalPlanDelegate? local_plan; }
    }

    public sealed class ABTester
    {
        public delegate uint PlayerRegTimeDelegate();
        public delegate object? LocalPlanDelegate();

        /// <summary>
        /// Built once per process, so Initialized on it is shared by every user of Instance.
        /// </summary>
        public static ABTester Instance { get; } = new();
        public bool Initialized { get; private set; }

        /// <summary>
        /// Runs OnComplete before returning and sets the flag first, so the callback already reads
        /// Initialized as true. A second call runs its callback again.
        /// </summary>
        public void Init(Config config, Action? OnComplete) { Initialized = true; OnComplete?.Invoke(); }
        /// <summary>
        /// Answers before returning, with status fail and an empty group whatever the player id or
        /// test, so callers must handle fail. It does not depend on Init.
        /// </summary>
        public void AssignGroup(uint player_id, string ab_test, Action<AssignGroupResult>? OnComplete) => OnComplete?.Invoke(AssignGroupResult.Fail());
        public void ClearHistory(Action<ClearHistoryResult>? OnComplete) => OnComplete?.Invoke(ClearHistoryResult.Success());

        public struct AssignGroupResult
        {
            /// <summary>
            /// A default struct reads as default_group with a null group, because that status is 0;
            /// the factory methods below set both fields.
            /// </summary>
            public Status status;
            public string group;
            public enum Status { default_group = 0, participating = 1, registered = 2, fail = 3 }
            public static AssignGroupResult Fail() => new() { status = Status.fail, group = string.Empty };
            public static AssignGroupResult Default(string g) => new() { status = Status.default_group, group = g };
            public static AssignGroupResult Registered(string g) => new() { status = Status.registered, group = g };
            public static AssignGroupResult Participating(string g) => new() { status = Status.participating, group = g };
        }

        public struct ClearHistoryResult
        {
            public Status status;
            /// <summary>
            /// Success is 0 here, so a default ClearHistoryResult reads as success.
            /// </summary>
            public enum Status { success = 0, fail = 1 }
            public static ClearHistoryResult Success() => new() { status = Status.success };
            public static ClearHistoryResult Fail() => new() { status = Status.fail };
        }

        public sealed class LocalPlan
        {
            public List<LocalABTest> tests = new();
            public sealed class LocalABTest
            {
                public string id = string.Empty;
                public bool enabled;
                public TimeRange timespan = new();
                public TimeRange player_reg_time = new();
                public string pattern = string.Empty;
                public string force_group = string.Empty;
                public string default_group = string.Empty;
                /// <summary>
                /// Both bounds start at 0, and nothing here enforces from &lt;= until.
                /// </summary>
                public sealed class TimeRange { public uint from; public uint until; }
            }
        }
    }
}
