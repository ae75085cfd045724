namespace Corvane.ABTester;

/// <summary>Stands in until the tester's first initialisation.</summary>
public sealed class StubDistributor : UndecidingDistributor
{
}
