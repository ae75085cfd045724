using Utils;

namespace Velmora.Encryption;

/// <summary>
/// Base64 of the UTF-8 text. It hides nothing; it stays because the save loader falls back to reading this form.
/// </summary>
public sealed class DummyEncryption : IEncryption
{
    public string Encrypt(string value) => LangUtils.StringToBase64(value);

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64.</summary>
    public string Decrypt(string value) => LangUtils.StringFromBase64(value);
}
