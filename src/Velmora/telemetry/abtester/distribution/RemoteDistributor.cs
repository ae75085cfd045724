namespace Corvane.ABTester;

/// <summary>The server's distribution, which this tester does not have: it decides nothing.</summary>
public sealed class RemoteDistributor : UndecidingDistributor
{
}
