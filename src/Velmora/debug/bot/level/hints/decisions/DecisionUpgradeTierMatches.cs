/*
 * Compares the tier of the upgrade that itemId names in the current level with tier; with no
 * controller or upgrade data it is false whatever the operator.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.State;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionUpgradeTierMatches : DecisionMonoBehaviour
{
    [Serialized] public string itemId = string.Empty;

    [Serialized] public int tier;

    [Serialized] public Operator op;

    public override bool Decide() =>
        LevelDataController.Instance?.CurrentLevelUpgrades.GetUpgradeData(itemId) is { } upgrade
        && OperatorComparer.Compare(op, upgrade.Tier, tier);
}
