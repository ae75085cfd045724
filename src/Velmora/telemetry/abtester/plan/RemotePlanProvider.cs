namespace Corvane.ABTester;

/// <summary>The server's plan, which this tester does not have: an empty plan after the usual wait.</summary>
public sealed class RemotePlanProvider : IPlanProvider
{
    public async Task<Plan> Get()
    {
        await Wait.Step();
        return new Plan();
    }
}
