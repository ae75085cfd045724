using System.Runtime.InteropServices;

namespace Velmora.Engine.Platform;

/// <summary>
/// The device's model, memory and graphics device as statistics and analytics report them. A headless world answers fixed values, so runs and
/// tests do not depend on the machine; a windowed host reports the machine it runs on.
/// </summary>
public sealed class DeviceHardware
{
    public const string HeadlessModel = "headless";
    public const int HeadlessMemoryMb = 4096;
    public const string HeadlessGraphicsDeviceName = "headless";
    public const string HeadlessGraphicsDeviceVersion = "none";

    private const long BytesPerMb = 1024 * 1024;

    private DeviceHardware(string model, int memoryMb)
    {
        Model = model;
        MemoryMb = memoryMb;
    }

    public string Model { get; private set; }

    public int MemoryMb { get; private set; }

    public string GraphicsDeviceName { get; private set; } = HeadlessGraphicsDeviceName;

    public string GraphicsDeviceVersion { get; private set; } = HeadlessGraphicsDeviceVersion;

    public static DeviceHardware Of(World world) => world.Service(static _ => new DeviceHardware(HeadlessModel, HeadlessMemoryMb));

    /// <summary>Called by a host that runs on real hardware.</summary>
    public static void UseThisMachine(World world)
    {
        var hardware = Of(world);
        hardware.Model = RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;
        hardware.MemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMb);
    }

    /// <summary>Called by a host once its graphics device is open, with what the device says of itself.</summary>
    public static void UseGraphicsDevice(World world, string name, string version)
    {
        var hardware = Of(world);
        hardware.GraphicsDeviceName = name;
        hardware.GraphicsDeviceVersion = version;
    }
}
