using Velmora.Engine;

namespace Velmora.Encryption;

/// <summary>
/// Where the XML save loader gets its cipher. Resolving may throw (the loader then falls back), so this is a
/// factory rather than an instance; the default is the desktop cipher over the data folder.
/// </summary>
public static class SaveCipher
{
    private static Func<IEncryption> resolve = CreateDefault;

    public static Func<IEncryption> Resolve
    {
        get => resolve;
        set => resolve = value ?? CreateDefault;
    }

    private static IEncryption CreateDefault() => new DesktopEncryption(Application.PersistentDataPath, new EncryptionSettings());
}
