/*
 * Asks the station under a waypoint tag whether it can start with the staff member of its own
 * servantRole; no station found gives false.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionInteractableCanStart : DecisionMonoBehaviour
{
    [Serialized] public string interactableWaypoint = string.Empty;

    private Interactable? interactable;

    public override bool Decide() =>
        WaypointLookup.Find(ref interactable, interactableWaypoint) is { } station
        && station.CanStart(Servant.GetServant(station.servantRole), null).IsReadyToStart;
}
