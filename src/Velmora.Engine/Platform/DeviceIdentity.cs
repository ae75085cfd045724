using System.Security.Cryptography;
using Velmora.Engine.Preferences;

namespace Velmora.Engine.Platform;

/// <summary>
/// The device's unique identifier: 32 lower-case hex digits drawn at random on first use and kept in "device_id"
/// of the data folder. The world's seeded random source is not used for it, as every device would then draw the
/// same identifier.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class DeviceIdentity
{
    public const string FileName = "device_id";

    /// <summary>Some 2,000 times the identifier's 32 bytes.</summary>
    public const long MaxBytes = 64 << 10;

    private DeviceIdentity(World world)
    {
        FilePath = Path.Combine(world.PersistentDataPath, FileName);
        UniqueIdentifier = ReadKept() ?? MakeNew();
    }

    public static DeviceIdentity Of(World world) => world.Service(static w => new DeviceIdentity(w));

    public string FilePath { get; }

    public string UniqueIdentifier { get; }

    private string? ReadKept()
    {
        try
        {
            if (!File.Exists(FilePath))
                return null;
            string kept = DataFolder.ReadAllText(FilePath, MaxBytes).Trim();
            if (IsIdentifier(kept))
                return kept;
            string setAside = DataFolder.SetAside(FilePath);
            EngineLog.Error($"[DeviceIdentity] {FilePath} holds no identifier; it was kept as {setAside} and a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[DeviceIdentity] Could not read {FilePath}: {e.Message}");
        }
        return null;
    }

    private string MakeNew()
    {
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            DataFolder.WriteAllText(FilePath, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[DeviceIdentity] Could not write {FilePath}: {e.Message}; the identifier holds for this run only");
        }
        return made;
    }

    private static bool IsIdentifier(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);
}
