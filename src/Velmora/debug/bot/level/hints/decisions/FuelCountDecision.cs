using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>With a dependant station, the tank is compared with what one start of that station burns, not with the count.</summary>
public sealed class FuelCountDecision : DecisionMonoBehaviour
{
    [Serialized] public string fuelTankObjWayPointTag = string.Empty;

    [Serialized] public int count;

    [Serialized] public string dependantWayPointTag = string.Empty;

    [Serialized] public Operator op;

    private FuelTank? fuelTank;
    private TimedInteractable? dependant;

    public override bool Decide()
    {
        if (WaypointLookup.Find(ref fuelTank, fuelTankObjWayPointTag) is not { } tank)
            return false;
        float threshold = dependant != null ? dependant.fuelSource.amount : count;
        return OperatorComparer.Compare(op, tank.Value, threshold);
    }

    protected override void Awake() => dependant = Waypoint.Get(dependantWayPointTag, false)?.GetComponent<TimedInteractable>();
}
