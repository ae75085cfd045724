using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Whether the current location's upgrade was received; without level data it was not.</summary>
public sealed class IsUpgradeReceived : ConditionalTask
{
    public string upgradeKey = string.Empty;

    public override TreeStatus OnUpdate() =>
        LevelDataController.Instance?.CurrentLevelUpgrades.CheckUpgradeReceived(upgradeKey) == true ? TreeStatus.Success : TreeStatus.Failure;
}
