using Velmora.Engine;

namespace Corvane.ABTester;

/// <summary>
/// The tester's one pause: 100 ms of unscaled frame time, so waits run on the frame loop, go on while the game is
/// paused and need no timer thread.
/// </summary>
public static class Wait
{
    public const float StepSeconds = 0.1f;

    public static Task Step() => FrameTask.DelayRealtime(StepSeconds);
}
