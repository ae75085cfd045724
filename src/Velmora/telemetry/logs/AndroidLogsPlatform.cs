using Velmora.Utils;

namespace Velmora.State.Logs;

/// <summary>The file log the controller makes on every device, the desktop included.</summary>
public sealed class AndroidLogsPlatform(string filePath, IDeviceClock clock) : BaseLogsPlatform(filePath, clock);
