using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Ties a timed station to a fuel tank, each operation taking the given amount; no tank unties it.</summary>
public sealed class SetFuelSource : ActionTask
{
    public SceneObject target;

    public SceneObject fuelTank;

    public SharedFloat cost = new();

    public override TreeStatus OnUpdate()
    {
        var station = target.ResolvedObject?.GetComponent<TimedInteractable>();
        if (station == null)
        {
            EngineLog.Warning("SetFuelSource task failed because of invalid args: " + GameObject.Name);
            return TreeStatus.Failure;
        }
        station.fuelSource = new FuelSource { source = fuelTank.ResolvedObject?.GetComponent<FuelTank>(), amount = cost.Value };
        return TreeStatus.Success;
    }
}
