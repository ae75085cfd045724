namespace Velmora.Utils;

/// <summary>The content of the "localtime" file: the offset to server time and where the device clocks stood.</summary>
public sealed class LocalTimeData
{
    /// <summary>Server time minus device time, in seconds.</summary>
    public double ServerDeltaTime { get; set; }

    public DateTime LastLocalTime { get; set; }

    public int LastTicksCount { get; set; }
}
