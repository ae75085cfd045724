namespace Orvex.Desktop.Bank;

/// <summary>One scripted purchase answer; the error code goes with a failure or an erroneous pending answer.</summary>
public sealed record TestStoreAnswer(TestStoreOutcome Outcome, int ErrorCode = 0)
{
    public static readonly TestStoreAnswer Succeed = new(TestStoreOutcome.Succeed);
    public static readonly TestStoreAnswer Cancel = new(TestStoreOutcome.Cancel);
    public static readonly TestStoreAnswer Pending = new(TestStoreOutcome.Pending);

    public static TestStoreAnswer Fail(int errorCode) => new(TestStoreOutcome.Fail, errorCode);

    public static TestStoreAnswer PendingWithError(int errorCode) => new(TestStoreOutcome.PendingWithError, errorCode);
}
