/*
 * Tells whether the fireplace on a waypoint's enabled object is switched on. The component is
 * looked up on the first call and kept for later ones.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionFireplaceEnabled : DecisionMonoBehaviour
{
    [Serialized] public string fireplaceWayPointTag = string.Empty;

    private Fireplace? target;

    public override bool Decide()
    {
        if (target == null)
        {
            // No enabled waypoint gives false before invertResult applies, so the inverted
            // condition reads true; the lookup is tried again on the next call.
            if (Waypoint.TryGetEnabledFast(fireplaceWayPointTag) is not { } found)
            {
                EngineLog.Warning("Target fireplace doesn't found! Tag: " + fireplaceWayPointTag);
                return false;
            }
            target = found.GetComponent<Fireplace>();
        }
        return target != null && target.Enabled;
    }
}
