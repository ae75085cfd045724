namespace Corvane.ABTester;

/// <summary>The caller's plan, in any of its shapes, without the tests that cannot be decided.</summary>
public sealed class LocalPlanProvider(ABTester.LocalPlanDelegate? local) : IPlanProvider
{
    public readonly ABTester.LocalPlanDelegate? local = local;
    public readonly PlanAdapter adapter = new();
    public readonly PlanValidator validator = new();

    public async Task<Plan> Get()
    {
        if (local?.Invoke() is not { } answer)
            return new Plan();
        var plan = await adapter.Adapt(answer);
        validator.Validate(plan, out var valid);
        return valid!;
    }
}
