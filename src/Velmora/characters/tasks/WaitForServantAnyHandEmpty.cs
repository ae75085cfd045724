using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Waits until the bellboy's hand panel shows a free hand.</summary>
public class WaitForServantAnyHandEmpty : ActionTask
{
    public override TreeStatus OnUpdate() =>
        InventoryTest.Instance is { IsAnyHandEmpty: true } ? TreeStatus.Success : TreeStatus.Running;
}
