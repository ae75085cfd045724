using game;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The tests that let another feature's offer into the bank; a feature registers its own when it starts.</summary>
public static class BankOfferCondition
{
    private static Dictionary<EnumOtherOfferBankCondition, Func<bool>>? conditions;

    public static void AddCondition(EnumOtherOfferBankCondition condition, Func<bool>? test)
    {
        conditions ??= [];
        if (conditions.ContainsKey(condition))
        {
            EngineLog.Error($"Condition {condition}  already exist");
            return;
        }
        if (test == null)
        {
            EngineLog.Error($"Condition {condition}  not set");
            return;
        }
        conditions[condition] = test;
    }

    /// <summary>False for a condition no feature registered, so its offer stays hidden.</summary>
    public static bool IsCheckCondition(EnumOtherOfferBankCondition condition)
    {
        if (conditions != null && conditions.TryGetValue(condition, out var test))
            return test();
        EngineLog.Warning($"Condition {condition} not found");
        return false;
    }

    /// <summary>Forgets every registration, as a new game world starts without its features.</summary>
    internal static void Clear() => conditions = null;
}
