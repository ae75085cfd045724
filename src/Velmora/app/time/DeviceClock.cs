using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>The system clocks, with the application's real time taken from the current world's frame clock.</summary>
public sealed class DeviceClock : IDeviceClock
{
    public static readonly DeviceClock System = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public int TickCount => Environment.TickCount;

    public double RealtimeSinceStartup => Time.RealtimeSinceStartup;
}
