namespace Velmora.Engine.Platform;

/// <summary>How the device reaches the internet, as the platform tells it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
