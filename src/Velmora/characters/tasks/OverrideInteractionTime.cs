using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Gives a station, or an automatic producer, another working time for as long as the task runs, and puts the
/// configured time back when it ends, however it ends. The booster still shortens the overriding time.
/// </summary>
public sealed class OverrideInteractionTime : ActionTask
{
    public SceneObject target;

    public SharedFloat time = new();

    private InplaceableFloat? interactValue;
    private InplaceableFloat? prodValue;

    // Kept from the start: a waypoint key may name another station each time it resolves.
    private TimedInteractable? station;
    private AutoProducer? producer;

    public override void OnStart()
    {
        var overridden = target.ResolvedObject;
        station = overridden?.GetComponent<TimedInteractable>();
        producer = overridden?.GetComponent<AutoProducer>();
        if (station != null)
        {
            interactValue = station.operationTime;
            station.operationTime = time.Value;
        }
        if (producer != null)
        {
            prodValue = producer.productionTime;
            producer.productionTime = time.Value;
        }
    }

    public override TreeStatus OnUpdate() => TreeStatus.Running;

    public override void OnEnd()
    {
        if (station != null && interactValue != null)
            station.operationTime = interactValue;
        if (producer != null && prodValue != null)
            producer.productionTime = prodValue;
        station = null;
        producer = null;
        interactValue = null;
        prodValue = null;
    }
}
