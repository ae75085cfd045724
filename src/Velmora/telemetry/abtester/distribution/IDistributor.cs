namespace Corvane.ABTester;

/// <summary>Decides one player's group in one test.</summary>
public interface IDistributor
{
    Task<ABTestResult> ResolveGroup(uint player_id, ABTest? ab_test);
}
