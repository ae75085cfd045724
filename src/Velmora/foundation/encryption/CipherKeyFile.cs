using System.Security.Cryptography;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Encryption;

/// <summary>
/// Keeps one random 256-bit key per alias in a file of the data folder, made on first use. It guards saves
/// against casual editing, not against someone who can read the data folder. A damaged key file is kept aside
/// before a new key takes its place: what was sealed with it may still be opened with the bytes kept.
/// </summary>
internal sealed class CipherKeyFile(string folder, string alias)
{
    public const int KeyBytes = 32;

    private string Path => System.IO.Path.Combine(folder, alias + DesktopEncryption.KeyFileSuffix);

    public byte[] GetOrCreate()
    {
        var existing = TryRead();
        if (existing != null)
            return existing;
        if (File.Exists(Path))
            EngineLog.Error($"[CipherKeyFile] The key for alias {alias} is damaged; {DataFolder.KeepAside(Path)}");
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        DataFolder.WriteAllBytes(Path, key);
        return key;
    }

    /// <summary>The stored key; a missing or damaged key file is a failure, since nothing could decrypt with it.</summary>
    public byte[] Read() => TryRead() ?? throw new CryptographicException($"[CipherKeyFile] no usable key for alias {alias}");

    private byte[]? TryRead()
    {
        if (!File.Exists(Path))
            return null;
        try
        {
            var key = DataFolder.ReadAllBytes(Path, DesktopEncryption.KeyFileMaxBytes);
            return key.Length == KeyBytes ? key : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
