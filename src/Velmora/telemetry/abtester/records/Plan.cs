namespace Corvane.ABTester;

/// <summary>The tests the tester knows, in plan order.</summary>
public class Plan : IEntity
{
    public List<ABTest>? tests = new();
}
