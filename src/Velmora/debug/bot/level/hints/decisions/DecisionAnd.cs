/*
 * Holds when no child condition is false: stops at the first false one, and an empty list gives
 * true.
 */
namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionAnd : DecisionAggregator
{
    public override bool Decide()
    {
        foreach (var decision in decisions)
            if (!decision.IsTrue)
                return false;
        return true;
    }
}
