namespace Velmora.Engine;

/// <summary>Time as the frame loop sees it. Hosts feed it the real length of each frame; the scale applies to game time only.</summary>
public sealed class FrameClock
{
    /// <summary>A longer frame (a hitch, a breakpoint) counts as this long for game time.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public int FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since the host started, by the host's clock (virtual on the headless host).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more");
            timeScale = value;
        }
    }

    internal void Advance(double realSeconds)
    {
        FrameCount++;
        RealtimeSinceStartup += realSeconds;
        UnscaledDeltaTime = (float)Math.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
