namespace Velmora.Engine;

/// <summary>
/// What the game asks of the device beyond drawing: how soon the screen may sleep and whether the game keeps running
/// while in the background. The desktop hosts neither sleep nor pause, so they only keep the values asked for.
/// </summary>
public sealed class DeviceSettings
{
    /// <summary>The screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own setting decides.</summary>
    public const int SystemSetting = -2;

    public static DeviceSettings Of(World world) => world.Service(static _ => new DeviceSettings());

    public int SleepTimeout { get; set; } = SystemSetting;

    public bool RunInBackground { get; set; }
}
