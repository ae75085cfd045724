namespace Velmora.Engine.Platform;

/// <summary>
/// The world's reachability: the system's when the host gives a source, otherwise a value kept in the world, which
/// is NotReachable until someone sets it.
/// </summary>
public sealed class ReachabilityService
{
    private NetworkReachability kept;

    private ReachabilityService()
    {
    }

    public static ReachabilityService Of(World world) => world.Service(static _ => new ReachabilityService());

    public IReachabilitySource? System { get; set; }

    public NetworkReachability Current => System?.Current ?? kept;

    /// <summary>Fixes the value: the system's reading, if there was one, no longer counts.</summary>
    public void Set(NetworkReachability value)
    {
        if (!Enum.IsDefined(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "No reachability value");
        System = null;
        kept = value;
    }
}
