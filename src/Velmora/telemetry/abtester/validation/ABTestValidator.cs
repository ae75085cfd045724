namespace Corvane.ABTester;

/// <summary>Lets through a test that can be decided: it has an id, a pattern and both bounds of its window.</summary>
public sealed class ABTestValidator : IValidator<ABTest?>
{
    public bool Validate(ABTest? obj, out ABTest? valid)
    {
        valid = null;
        if (obj == null)
            Log.Debug("PlanProvider: Received test conf is null");
        else if (string.IsNullOrEmpty(obj.id))
            Log.Debug("PlanProvider: Received test conf has invalid id");
        else if (string.IsNullOrEmpty(obj.pattern?.value))
            Log.Debug("PlanProvider: Received test " + obj.id + " has invalid pattern");
        else if (obj.timespan == null || obj.timespan.from == 0 || obj.timespan.until == 0)
            Log.Debug("PlanProvider: Received test " + obj.id + " has invalid timespan");
        else
            valid = obj;
        return valid != null;
    }
}
