using Velmora.Engine;

namespace Velmora.Configs;

/// <summary>Waits that test their condition once per frame and give up after a time limit.</summary>
internal static class FrameWaits
{
    /// <summary>
    /// True once the condition holds, false when <paramref name="seconds"/> of unscaled time passed first. Unscaled,
    /// so a paused game cannot stretch a start-up wait without end.
    /// </summary>
    public static async Task<bool> Until(Func<bool> condition, double seconds)
    {
        var clock = World.Current.Clock;
        double deadline = clock.UnscaledTime + seconds;
        while (!condition())
        {
            if (clock.UnscaledTime >= deadline)
                return false;
            await FrameTask.NextFrame();
        }
        return true;
    }
}
