/*
 * Holds at the first child condition that is true; an empty list gives false.
 */
namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionOr : DecisionAggregator
{
    public override bool Decide()
    {
        foreach (var decision in decisions)
            if (decision.IsTrue)
                return true;
        return false;
    }
}
