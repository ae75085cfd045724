namespace Corvane.ABTester;

public sealed partial class ABTester
{
    /// <summary>The answer to a request to forget every decided group.</summary>
    public readonly struct ClearHistoryResult(ClearHistoryResult.Status status)
    {
        public readonly Status status = status;

        public enum Status
        {
            success = 0,
            fail = 1,
        }

        public static ClearHistoryResult Success() => new(Status.success);

        public static ClearHistoryResult Fail() => new(Status.fail);
    }
}
