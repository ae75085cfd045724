namespace Velmora.Engine.Platform;

/// <summary>What the current world's device says of itself.</summary>
public static class DeviceInfo
{
    public static string UniqueIdentifier => DeviceIdentity.Of(World.Current).UniqueIdentifier;

    public static string DeviceModel => DeviceHardware.Of(World.Current).Model;

    /// <summary>The system memory in megabytes.</summary>
    public static int SystemMemorySize => DeviceHardware.Of(World.Current).MemoryMb;

    public static string GraphicsDeviceName => DeviceHardware.Of(World.Current).GraphicsDeviceName;

    public static string GraphicsDeviceVersion => DeviceHardware.Of(World.Current).GraphicsDeviceVersion;
}
