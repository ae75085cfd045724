using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>A component found on the enabled object a waypoint tag names, looked up again while none has been found.</summary>
internal static class WaypointLookup
{
    public static T? Find<T>(ref T? cached, string tag) where T : Component
    {
        if (cached == null)
            cached = Waypoint.TryGetEnabledFast(tag)?.GetComponent<T>();
        return cached;
    }
}
