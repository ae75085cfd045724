namespace Velmora.Engine.Platform;

/// <summary>Where a host reads the device's reachability from. It is read every frame, so reading must cost nothing.</summary>
public interface IReachabilitySource
{
    NetworkReachability Current { get; }
}
