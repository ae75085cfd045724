namespace Corvane.ABTester;

public sealed partial class ABTester
{
    /// <summary>The player's registration time in Unix seconds; 0 when the source has none.</summary>
    public delegate uint PlayerRegTimeDelegate();

    /// <summary>The caller's plan: a <see cref="Plan"/>, a <see cref="LocalPlan"/>, the JSON text of a plan, any object of that shape, or none.</summary>
    public delegate object? LocalPlanDelegate();
}
