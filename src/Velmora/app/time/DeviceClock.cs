using Velmora.Engine;
using Velmora.State;

namespace Velmora.Utils;

/// <summary>The system clocks and zone, with the application's real time taken from the current world's frame clock.</summary>
public sealed class DeviceClock : IDeviceClock
{
    public static readonly DeviceClock System = new();

    /// <summary>The clocks the current world's game reads (a test's own when it gave one), else the system's.</summary>
    public static IDeviceClock Current => World.HasCurrent ? GameEnvironment.Of(World.Current).Clock : System;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public int TickCount => Environment.TickCount;

    public double RealtimeSinceStartup => Time.RealtimeSinceStartup;
}
