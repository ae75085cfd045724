namespace Orvex.Desktop.Bank;

/// <summary>How the test store answers one purchase.</summary>
public enum TestStoreOutcome
{
    Succeed,
    Cancel,
    Fail,
    Pending,

    /// <summary>A pending answer that also carries a bank error.</summary>
    PendingWithError,
}
