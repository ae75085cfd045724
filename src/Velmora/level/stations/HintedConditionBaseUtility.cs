namespace Velmora.Game;

public static class HintedConditionBaseUtility
{
    /// <summary>The first condition that is present and not met, or none.</summary>
    public static HintedConditionBase? FirstNotSatisfiedCondition(IEnumerable<HintedConditionBase?> conditions)
    {
        foreach (var condition in conditions)
            if (condition != null && !condition.IsConditionSatisfied)
                return condition;
        return null;
    }
}
