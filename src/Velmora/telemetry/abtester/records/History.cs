namespace Corvane.ABTester;

/// <summary>The last decision of every test asked for, one per test id.</summary>
public class History : IEntity
{
    public List<ABTestResult>? tests = new();
}
