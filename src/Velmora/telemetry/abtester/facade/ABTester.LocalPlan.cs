namespace Corvane.ABTester;

public sealed partial class ABTester
{
    /// <summary>The plan as a caller builds it: like <see cref="Plan"/>, but each test holds its pattern as plain text.</summary>
    public class LocalPlan
    {
        public List<LocalABTest>? tests = new();

        public class LocalABTest
        {
            public string? id = string.Empty;
            public bool enabled;
            public TimeRange? timespan = new();
            public TimeRange? player_reg_time = new();
            public string? pattern = string.Empty;
            public string? force_group = string.Empty;
            public string? default_group = string.Empty;

            public class TimeRange
            {
                public uint from;
                public uint until;
            }
        }
    }
}
