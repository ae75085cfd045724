namespace Corvane.ABTester;

/// <summary>A distributor that never gives a group: it answers a failure after the usual wait.</summary>
public abstract class UndecidingDistributor : IDistributor
{
    public async Task<ABTestResult> ResolveGroup(uint player_id, ABTest? ab_test)
    {
        await Wait.Step();
        return new ABTestResult { status = ABTestResult.Status.fail };
    }
}
