/*
 * OnStart resolves the two indices to a LocationInfo and subscribes, the handler compares each
 * finished load with it, OnUpdate polls the result and OnEnd unsubscribes.
 */
using Velmora.Configs;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Waits until the configured location has loaded; a location the configuration does not know is a graph error.</summary>
public sealed class WaitForTargetLocation : ActionTask
{
    public int regionIndex = -1;
    public int locationIndex = -1;

    private readonly Action<Location_LoadingFinished> onLoaded;
    private bool locationLoaded;
    private LocationInfo? expectedLocation;

    /// <summary>
    /// The |= keeps a match once made, so a later load of another location cannot clear it.
    /// </summary>
    public WaitForTargetLocation() => onLoaded = e => locationLoaded |= e.LocationInfo == expectedLocation;

    public override void OnStart()
    {
        LocationInfo? info = null;
        if (ConfsController.Instance is not { } confs || !confs.TryGetLocationInfo(regionIndex, locationIndex, out info))
            throw new ArgumentException($"Can't find LocationInfo: regionIndex={regionIndex}, locationIndex={locationIndex}");
        // Both fields are set before subscribing, because the handler reads one and writes the
        // other.
        expectedLocation = info;
        locationLoaded = false;
        EventManager.Subscribe(Owner, onLoaded);
    }

    public override TreeStatus OnUpdate() => locationLoaded ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onLoaded);
}
