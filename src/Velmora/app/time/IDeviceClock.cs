namespace Velmora.Utils;

/// <summary>The device's clocks that the time sources read; tests give their own.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }

    /// <summary>Milliseconds since the device started; it goes back to 0 on a restart.</summary>
    int TickCount { get; }

    /// <summary>Real seconds since the application started.</summary>
    double RealtimeSinceStartup { get; }
}
