using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Services.Service;

/// <summary>
/// How long a service waits for the publisher SDK. The SDK answers every call in the end, but one that never does
/// must not hold the start-up for ever: past the limit the caller takes its failure path. The limit runs on
/// unscaled time, which goes on while the game is paused (and, headless, with the frames).
/// </summary>
public static class SdkAnswer
{
    public const float LimitSeconds = 5f;

    /// <summary>Looks again every step while the answer is pending; false, logged with the call's name, when the limit came first.</summary>
    public static async Task<bool> WaitWhile(Func<bool> pending, float stepSeconds, string owner, string call)
    {
        var clock = World.Current.Clock;
        double deadline = clock.UnscaledTime + LimitSeconds;
        while (pending())
        {
            double left = deadline - clock.UnscaledTime;
            if (left <= 0)
            {
                Log.Error($"{owner} {call} gave no answer within {LimitSeconds} s; going on without it");
                return false;
            }
            await FrameTask.DelayRealtime((float)Math.Min(stepSeconds, left));
        }
        return true;
    }
}
