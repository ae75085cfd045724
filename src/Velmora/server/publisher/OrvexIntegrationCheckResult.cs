namespace Orvex;

/// <summary>The SDK's report on how it is built into the game: whether the check passed, and what it found.</summary>
public sealed record OrvexIntegrationCheckResult(bool CheckStatus, string CheckResult)
{
    public override string ToString() => (CheckStatus ? "passed: " : "failed: ") + CheckResult;
}
