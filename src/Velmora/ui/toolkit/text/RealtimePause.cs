using Velmora.Engine;

namespace Velmora.UI;

/// <summary>A real-time wait of a length that may change, made anew only when it does.</summary>
internal sealed class RealtimePause
{
    private WaitForSecondsRealtime? wait;

    public WaitForSecondsRealtime Of(float seconds)
    {
        if (wait == null || wait.Seconds != seconds)
            wait = new WaitForSecondsRealtime(seconds);
        return wait;
    }
}
