using System.Security.Cryptography;
using Utils;
using Velmora.Engine.Preferences;

namespace Velmora.Encryption;

/// <summary>
/// The save cipher of the desktop build: AES-GCM with a key kept per alias in the data folder. The text is
/// Base64 of a format byte, the nonce, the tag and the cipher text, so a damaged or foreign text fails to decrypt.
/// </summary>
[DataFolderEntry("*" + KeyFileSuffix, MaxBytes = KeyFileMaxBytes)]
public sealed class DesktopEncryption : IEncryption
{
    /// <summary>What a key's file is named by after its alias.</summary>
    public const string KeyFileSuffix = ".key";

    /// <summary>Some 2,000 times a key's 32 bytes.</summary>
    public const long KeyFileMaxBytes = 64 << 10;

    private const byte FormatVersion = 1;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int HeaderBytes = 1 + NonceBytes + TagBytes;

    private readonly CipherKeyFile keyFile;

    public DesktopEncryption(string keyFolder, EncryptionSettings settings)
    {
        keyFile = new CipherKeyFile(keyFolder, settings.KeyAlias);
    }

    public string Encrypt(string value)
    {
        var plain = LangUtils.StringToBytes(value);
        var sealedBytes = new byte[HeaderBytes + plain.Length];
        sealedBytes[0] = FormatVersion;
        var nonce = sealedBytes.AsSpan(1, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(keyFile.GetOrCreate(), TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(HeaderBytes), sealedBytes.AsSpan(1 + NonceBytes, TagBytes));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for any text it did not make.</summary>
    public string Decrypt(string value)
    {
        var sealedBytes = Convert.FromBase64String(value);
        if (sealedBytes.Length < HeaderBytes || sealedBytes[0] != FormatVersion)
            throw new CryptographicException("[DesktopEncryption] not an encrypted text of this cipher");
        var plain = new byte[sealedBytes.Length - HeaderBytes];
        using var aes = new AesGcm(keyFile.Read(), TagBytes);
        aes.Decrypt(sealedBytes.AsSpan(1, NonceBytes), sealedBytes.AsSpan(HeaderBytes), sealedBytes.AsSpan(1 + NonceBytes, TagBytes), plain);
        return LangUtils.StringFromBytes(plain);
    }
}
