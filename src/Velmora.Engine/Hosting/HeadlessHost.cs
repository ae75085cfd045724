using Velmora.Engine.Platform;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Runs with no window: every frame is exactly <see cref="FrameSeconds"/> on a virtual clock and nothing sleeps, so
/// frames go as fast as the processor allows and the same inputs (the network's reachability among them, when it is
/// fixed) give the same run every time. Work off the loop that the game goes on with (<see cref="OffLoopWork"/>) is
/// waited for at the end of the frame that started it, so its answer comes in the next frame however busy the machine
/// is. It shows nothing, so frames build no draw list unless asked to for a reader.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Far longer than a file takes on a loaded machine: only work that hangs reaches it, and the run then goes on
    /// without waiting, as a window would, rather than stand still.
    /// </summary>
    public static readonly TimeSpan OffLoopWorkLimit = TimeSpan.FromSeconds(60);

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

    /// <summary>
    /// Whether the end of a frame waits for the work off the loop (true unless that work hung once). False runs the
    /// frames as a window does, each answer taken at the first frame after it came: for a run that shows the frames
    /// never wait, whatever the work takes.
    /// </summary>
    public bool WaitsForOffLoopWork { get; set; } = true;

    protected override void EndFrame()
    {
        if (!WaitsForOffLoopWork || OffLoopWork.Of(World).WaitForAll(OffLoopWorkLimit))
            return;
        WaitsForOffLoopWork = false;
        EngineLog.Error($"[HeadlessHost] Work off the frame loop did not end within {OffLoopWorkLimit.TotalSeconds} s; "
            + "from now on the frames go on without waiting for it, and the run may differ from another");
    }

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
