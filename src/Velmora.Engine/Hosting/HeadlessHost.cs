using Velmora.Engine.Platform;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Runs with no window: every frame is exactly <see cref="FrameSeconds"/> on a virtual clock and nothing sleeps, so
/// frames go as fast as the processor allows and the same inputs (the network's reachability among them, when it is
/// fixed) give the same run every time. It shows nothing, so frames build no draw list unless asked to for a reader.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <param name="reachability">A fixed value for runs that must not depend on the machine's network; without it the operating system's.</param>
    /// <param name="buildsDrawList">Whether frames build the draw list, for those that read what a window would draw.</param>
    public HeadlessHost(World world, NetworkReachability? reachability = null, bool buildsDrawList = false) : base(world)
    {
        world.BuildsDrawList = buildsDrawList;
        if (reachability is { } fixedValue)
            ReachabilityService.Of(world).Set(fixedValue);
        else
            FollowSystemReachability();
    }

    public HeadlessHost(WorldOptions? options = null) : this(new World(options))
    {
    }

    protected override double NextFrameSeconds() => FrameSeconds;

    /// <summary>Runs frames until the condition holds after a frame; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition())
                return true;
        }
        return false;
    }
}
