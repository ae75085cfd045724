namespace Corvane.ABTester;

/// <summary>Removes the tests that cannot be decided from a provided plan, keeping the rest in their order.</summary>
public sealed class PlanValidator : IValidator<Plan?>
{
    public readonly ABTestValidator test_validator = new();

    public bool Validate(Plan? obj, out Plan? valid)
    {
        if (obj?.tests == null)
        {
            Log.Debug("PlanProvider: Received plan is null or empty");
            valid = new Plan();
            return false;
        }
        // Backwards, so that a removal never shifts a test still to be looked at.
        for (int i = obj.tests.Count - 1; i >= 0; i--)
        {
            if (!test_validator.Validate(obj.tests[i], out _))
                obj.tests.RemoveAt(i);
        }
        valid = obj;
        return true;
    }
}
